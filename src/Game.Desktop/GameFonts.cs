using Engine;

namespace Game.Desktop;

/// <summary>
/// Chooses the default font at start: a file given on the command line, else (or when that file is not a
/// usable font) the first body font found under the asset folders, with DejaVu Sans (assets or the system's fonts-dejavu-core) as the fallback for
/// any missing glyph, and as the font itself when there is no other.
/// </summary>
public static class GameFonts
{
    public static readonly string[] BodyFonts = { "Fonts/Nunito-Regular", "Fonts/Rubik-Bold" };
    public const string FallbackFont = "Fonts/DejaVuSans";
    public const string SystemFallback = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Sets <see cref="Font.Default"/> (null when no usable font was found: texts are then not drawn).</summary>
    public static Font? Setup(string? fontFile)
    {
        var given = fontFile is null ? null : FromFile(fontFile);
        if (fontFile is not null && given is null) Log.Warning("Using the game's own fonts instead of " + fontFile);
        Font.Default = given ?? FromAssets();
        if (Font.Default is null) Log.Warning("No font found (assets/Fonts, or the fonts-dejavu-core package): texts are not drawn");
        return Font.Default;
    }

    private static Font? FromAssets()
    {
        Font? body = null;
        foreach (var name in BodyFonts)
            if ((body = Resources.Load<Font>(name)) is not null) break;
        var fallback = Resources.Load<Font>(FallbackFont) ?? (File.Exists(SystemFallback) ? FromFile(SystemFallback) : null);
        if (body is null) return fallback;
        if (fallback is not null) body.AddFallback(fallback);
        return body;
    }

    private static Font? FromFile(string path)
    {
        try
        {
            return Font.FromFile(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Not a usable font file: " + path + ": " + e.Message);
            return null;
        }
    }
}
