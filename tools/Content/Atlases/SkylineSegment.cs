namespace Content.Atlases;

/// <summary>One flat stretch of the packer's skyline: from X, Width wide, filled up to Y.</summary>
internal struct SkylineSegment
{
    public int X;
    public int Y;
    public int Width;
}
