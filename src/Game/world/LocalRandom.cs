using Engine;

namespace Game.Level;

/// <summary>
/// The engine's own random source for what each client decides alone (looks, spiders, balls, monsters);
/// never the level's shared generator. Tests may replace <see cref="generator"/> with a seeded one.
/// </summary>
public static class LocalRandom
{
    private static readonly HostValue<Random> GeneratorPerHost = new(create: static () => new Random());

    public static Random generator { get => GeneratorPerHost.Value; set => GeneratorPerHost.Value = value; }

    public static float Value => (float)generator.NextDouble();

    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>A whole number in <paramref name="from"/>..<paramref name="toInclusive"/>.</summary>
    public static int Range(int from, int toInclusive) => generator.Next(from, toInclusive + 1);
}
