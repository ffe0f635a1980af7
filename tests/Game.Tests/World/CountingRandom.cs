namespace Game.Tests.Placed;

/// <summary>A seeded generator that counts its draws, so tests can see how many values an object took.</summary>
internal sealed class CountingRandom : Random
{
    public int Draws { get; private set; }

    public CountingRandom(int seed) : base(seed) { }

    public override double NextDouble()
    {
        Draws++;
        return base.NextDouble();
    }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        return base.Next(minValue, maxValue);
    }
}
