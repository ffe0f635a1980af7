using Engine;

namespace Game.Desktop;

/// <summary>
/// The atlas sheets and fonts the main menu's first frame draws (its loading screen, hero stage, buttons and
/// medal): the window host decodes them while the window opens, so the menu is up sooner after a start. A sheet
/// named here that the first scene does not draw costs only its decoding, and is freed soon after.
/// </summary>
public static class StartupAssets
{
    public static readonly string[] MenuSheets = { "Atlases/Menu", "Atlases/Heroes", "Atlases/Icons", "Atlases/UI", "Atlases/Leagues" };
    private static readonly string[] ImageExtensions = { ".png" };
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };

    public static IReadOnlyList<string> Images() => Resolve(MenuSheets, ImageExtensions);

    /// <summary>The game's body fonts, or the one font file given on the command line.</summary>
    public static IReadOnlyList<string> Fonts(string? fontFile) =>
        fontFile is not null ? new[] { fontFile } : Resolve(GameFonts.BodyFonts, FontExtensions);

    private static List<string> Resolve(string[] names, string[] extensions)
    {
        var files = new List<string>(names.Length);
        foreach (var name in names)
            if (AssetRoots.Resolve(name, extensions) is { } file) files.Add(file);
        return files;
    }
}
