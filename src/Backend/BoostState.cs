namespace Backend;

/// <summary>A boost that lasts a number of coming matches.</summary>
public sealed class BoostState
{
    public double Bonus { get; set; }
    public int Left { get; set; }
}
