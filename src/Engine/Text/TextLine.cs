namespace Engine;

/// <summary>A laid-out line: characters [Start, End) of the layout, its width without trailing spaces, its pen start.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    /// <summary>End of the line without its trailing spaces.</summary>
    public int VisibleEnd;
    public float Width;
    public float X;
    public float Baseline;
}
