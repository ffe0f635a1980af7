namespace Engine.Desktop;

/// <summary>Where the font file of a font id (as in glyph draw commands) lives; null when unknown.</summary>
public interface IFontSource
{
    string? GetFontPath(int fontId);
}
