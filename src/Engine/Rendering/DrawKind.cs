namespace Engine;

public enum DrawKind : byte
{
    /// <summary>
    /// A textured quad: Source pixels of Texture mapped onto the corners P0..P3, drawn as the triangles P3-P0-P1
    /// and P3-P1-P2, so a quad whose P2 repeats P1 draws just the triangle P3-P0-P1 (radial image fills use this).
    /// A negative source width or height mirrors the mapping.
    /// </summary>
    Quad,
    /// <summary>One glyph of Font at pen position P0 (on the baseline), FontSize pixels, rotated by Angle.</summary>
    Glyph,
    /// <summary>Starts clipping to ClipRect (screen pixels) until the matching ClipEnd.</summary>
    ClipBegin,
    ClipEnd,
}
