namespace Engine;

public enum DrawKind : byte
{
    /// <summary>A textured quad: Source pixels of Texture mapped onto the corners P0..P3.</summary>
    Quad,
    /// <summary>One glyph of Font at pen position P0 (on the baseline), FontSize pixels, rotated by Angle.</summary>
    Glyph,
    /// <summary>Starts clipping to ClipRect (screen pixels) until the matching ClipEnd.</summary>
    ClipBegin,
    ClipEnd,
}
