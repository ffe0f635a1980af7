/// <summary>Float draws from a given generator; each call draws exactly one value (peers rely on the count).</summary>
public static class URandom
{
    /// <summary>from + (to − from)·d; the bounds are not reordered, and d rounded to a float can make it <paramref name="to"/> itself.</summary>
    public static float Range(Random randomizer, float from, float to) => from + (to - from) * Value(randomizer);

    public static float Value(Random randomizer)
    {
        ArgumentNullException.ThrowIfNull(randomizer);
        return (float)randomizer.NextDouble();
    }
}
