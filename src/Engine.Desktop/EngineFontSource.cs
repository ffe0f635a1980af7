namespace Engine.Desktop;

/// <summary>Font ids as the engine's fonts number them: the file of <see cref="Font.Get"/>.</summary>
public sealed class EngineFontSource : IFontSource
{
    public string? GetFontPath(int fontId) => Font.Get(fontId)?.FilePath;
}
