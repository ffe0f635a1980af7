namespace Game.Level.AI;

/// <summary>The bots' draws, all from the per-host looks generator; the level's seeded one is never touched.</summary>
public static class BotRandom
{
    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => LocalRandom.Value;

    public static float Range(float from, float to) => LocalRandom.Range(from, to);

    /// <summary>Uniform in [0, <paramref name="count"/>).</summary>
    public static int Index(int count) => LocalRandom.generator.Next(count);
}
