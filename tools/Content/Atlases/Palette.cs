/*
 * Reads named colours and hero colours from one JSON file and turns colour texts into SKColor
 * values. Load builds both maps through ReadMap and ParseHex, and they don't change afterwards.
 * Resolve serves single colour values such as layer tints, while ApplyHero rewrites the text of an
 * SVG before it is parsed. Both take a hero's dark and light shades from Dark and Light, so tints
 * and recoloured sources match.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Content.Atlases;

/// <summary>
/// The named colours of the art style and the hero colours. Hero part sources are drawn in three
/// placeholder colours that are replaced by the hero's main, dark and light shades.
/// </summary>
public sealed class Palette
{
    /// <summary>
    /// ApplyHero finds these by text search, so SVG sources must spell them as six-digit hex;
    /// letter case doesn't matter.
    /// </summary>
    public const string PlaceholderMain = "#FF00FE";
    public const string PlaceholderDark = "#7F007F";
    public const string PlaceholderLight = "#FF80FF";

    /// <summary>
    /// Fractions of the way towards black and towards white, used by Dark and Light.
    /// </summary>
    private const float DarkMix = 0.35f;
    private const float LightMix = 0.45f;

    private readonly Dictionary<string, SKColor> _colors;
    private readonly Dictionary<string, SKColor> _heroes;

    private Palette(Dictionary<string, SKColor> colors, Dictionary<string, SKColor> heroes)
    {
        _colors = colors;
        _heroes = heroes;
    }

    public IReadOnlyDictionary<string, SKColor> Colors => _colors;
    public IReadOnlyDictionary<string, SKColor> Heroes => _heroes;

    public static Palette Load(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var colors = ReadMap(doc.RootElement, "colors", file);
        var heroes = ReadMap(doc.RootElement, "heroes", file);
        return new Palette(colors, heroes);
    }

    /// <summary>A palette colour by name, a hero's colour ("hero:Zuvez"), or a literal "#RRGGBB".</summary>
    public SKColor Resolve(string value, string? hero = null)
    {
        if (value.StartsWith('#')) return ParseHex(value, "colour");
        // The three shade words need a hero. Without one they fall through to the named colours
        // and, if not defined there, end in the unknown colour error.
        if (value == "hero" && hero is not null) return HeroColor(hero);
        if (value == "heroDark" && hero is not null) return Dark(HeroColor(hero));
        if (value == "heroLight" && hero is not null) return Light(HeroColor(hero));
        // Names the hero outright, so the hero argument is ignored: "hero:Zuvez" looks up "Zuvez",
        // with exact case.
        if (value.StartsWith("hero:", StringComparison.Ordinal)) return HeroColor(value[5..]);
        if (_colors.TryGetValue(value, out var c)) return c;
        throw new Pipeline.ContentError("unknown palette colour '" + value + "'");
    }

    public SKColor HeroColor(string hero) =>
        _heroes.TryGetValue(hero, out var c) ? c : throw new Pipeline.ContentError("unknown hero '" + hero + "' in palette");

    /// <summary>SVG text with the placeholder colours replaced by the hero's shades.</summary>
    public string ApplyHero(string svg, string hero)
    {
        var main = HeroColor(hero);
        return svg.Replace(PlaceholderMain, Hex(main), StringComparison.OrdinalIgnoreCase)
            .Replace(PlaceholderDark, Hex(Dark(main)), StringComparison.OrdinalIgnoreCase)
            .Replace(PlaceholderLight, Hex(Light(main)), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A channel of 200 becomes 200 - 200 * 0.35 = 130.
    /// </summary>
    public static SKColor Dark(SKColor c) => Mix(c, SKColors.Black, DarkMix);
    /// <summary>
    /// A channel of 200 becomes 200 + 55 * 0.45 = 224.75, rounded to 225.
    /// </summary>
    public static SKColor Light(SKColor c) => Mix(c, SKColors.White, LightMix);

    public static string Hex(SKColor c) => "#" + c.Red.ToString("X2", CultureInfo.InvariantCulture) + c.Green.ToString("X2", CultureInfo.InvariantCulture) + c.Blue.ToString("X2", CultureInfo.InvariantCulture);

    public static SKColor ParseHex(string hex, string what)
    {
        // The leading '#' is optional here, though Resolve needs it to tell a literal from a name.
        var s = hex.TrimStart('#');
        if (s.Length != 6 || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new Pipeline.ContentError("bad " + what + " '" + hex + "' (want #RRGGBB)");
        // The byte casts keep the low eight bits of each shift: FF8040 gives 255, 128, 64. The
        // colour is opaque.
        return new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Blends each channel linearly; t from 0 to 1 keeps results within a byte. Alpha of the inputs
    /// is dropped and the result is opaque.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));

    private static Dictionary<string, SKColor> ReadMap(JsonElement root, string key, string file)
    {
        var map = new Dictionary<string, SKColor>(StringComparer.Ordinal);
        if (!root.TryGetProperty(key, out var obj) || obj.ValueKind != JsonValueKind.Object)
            throw new Pipeline.ContentError(file + ": missing object '" + key + "'");
        // A JSON null becomes an empty text, which ParseHex rejects with the file and key in the
        // message. A repeated key keeps its last value.
        foreach (var p in obj.EnumerateObject())
            map[p.Name] = ParseHex(p.Value.GetString() ?? "", file + " " + key + "." + p.Name);
        return map;
    }
}
