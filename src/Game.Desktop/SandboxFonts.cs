using Engine;
using Engine.Desktop;

namespace Game.Desktop;

/// <summary>Font files by id until the game's font registry is connected: id 1 is the given file or a body font found nearby.</summary>
public static class SandboxFonts
{
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };
    private const string SystemFallback = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static IFontSource Create(string? fontFile)
    {
        var path = fontFile
            ?? AssetRoots.Resolve("Fonts/Body", FontExtensions)
            ?? (File.Exists(SystemFallback) ? SystemFallback : null);
        var source = new FontFileSource();
        if (path is not null) source.Add(SandboxLayout.TextFontId, path);
        return source;
    }
}
