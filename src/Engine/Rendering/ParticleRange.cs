namespace Engine;

/// <summary>A value picked at random between two constants (equal constants give a fixed value).</summary>
public struct ParticleRange
{
    public float Min;
    public float Max;

    public ParticleRange(float value)
    {
        Min = value;
        Max = value;
    }

    public ParticleRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static implicit operator ParticleRange(float value) => new(value);

    public readonly float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public override readonly string ToString() => Min == Max ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{Min}..{Max}";
}
