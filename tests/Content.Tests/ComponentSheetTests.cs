/*
 * Checks ComponentSheet.Write from both ends. One test renders three real components, decodes the
 * PNGs and looks for exact outline colours and ground heights with the pixel helpers Has,
 * GroundTop and Ground. The other writes a faulty component into a small repository of its own and
 * expects a ContentError naming that file. Output goes under _dir, which belongs to one test case,
 * since xUnit makes a new instance for each, and is deleted in Dispose.
 */
using Content.Pipeline;
using SkiaSharp;

namespace Content.Tests;

/// <summary>The component previews: a PNG per component (race ones also mirrored) with points and hints outlined, and a sheet of all.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ComponentSheetTests : IDisposable
{
    /// <summary>
    /// Must equal the preview's background exactly: with another value Ground would take the sky
    /// for ground and GroundTop would climb to row 0.
    /// </summary>
    private static readonly SKColor Sky = new(0xCD, 0xEE, 0xFF);
    private readonly BuiltContent _content;
    /// <summary>
    /// Only a name at this point; the directory may not exist yet if a test fails early, which is
    /// why Dispose checks first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "component-sheet-" + Guid.NewGuid().ToString("N"));

    public ComponentSheetTests(BuiltContent content) => _content = content;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_few_components_are_previewed_with_their_points_and_hints_the_race_one_also_mirrored_and_put_on_one_sheet()
    {
        var files = ComponentSheet.Write(_content.Paths, _dir, new[] { "AceMode/Component0", "RaceMode/Component5", "Custom/TryHero" });
        var names = files.Select(Path.GetFileName).ToList();
        // Three components give five files, with "/" turned into "_" and a mirrored copy for the
        // race one alone. The whole list is compared, so an extra file fails too.
        Assert.Equal(new[] { "AceMode_Component0.png", "Custom_TryHero.png", "RaceMode_Component5.png", "RaceMode_Component5_mirrored.png", "sheet.png" }, names.Order(StringComparer.Ordinal));
        using var ace = SKBitmap.Decode(Path.Combine(_dir, "AceMode_Component0.png"));
        Assert.True(Has(ace, new SKColor(0xFF, 0x33, 0xCC)), "no point outlined");
        Assert.True(Has(ace, new SKColor(0xFF, 0xC8, 0x3D)), "no hint region outlined");
        Assert.True(Has(ace, new SKColor(0x00, 0xB8, 0xD4)), "no path region outlined");
        // The race component rises to the right; its mirror rises to the left.
        using var plain = SKBitmap.Decode(Path.Combine(_dir, "RaceMode_Component5.png"));
        using var mirrored = SKBitmap.Decode(Path.Combine(_dir, "RaceMode_Component5_mirrored.png"));
        Assert.Equal((plain.Width, plain.Height), (mirrored.Width, mirrored.Height));
        var top = GroundTop(plain, plain.Width / 2 + 300);
        Assert.Equal(top, GroundTop(mirrored, mirrored.Width / 2 - 300));
        // Shows that the comparison above means something: on level ground both columns would
        // agree even if the image had not been mirrored.
        Assert.NotEqual(top, GroundTop(plain, plain.Width / 2 - 300));
        using var sheet = SKBitmap.Decode(Path.Combine(_dir, "sheet.png"));
        Assert.True(sheet.Width >= 4 * 480 && sheet.Height > 200, sheet.Width + "x" + sheet.Height);
    }

    public static TheoryData<string, string> BrokenComponents() => new()
    {
        { "{ \"ground\": [\"###\"", "" },
        { "{ \"ground\": \"###\" }", "" },
        { "{ \"ground\": [] }", "no ground rows" },
        { "{ \"ground\": [\"###\"], \"objects\": [{ \"name\": \"spikes\", \"template\": \"Prefabs/Level/Objects/TrapGroundSpikes\" }] }", "" },
        { "{ \"ground\": [\"###\"], \"points\": [{ \"name\": \"HeroPos\", \"pos\": [1] }] }", "" },
        // A tile whose sprite no atlas holds.
        { "{ \"legend\": { \"#\": \"Prefabs/Level/Tiles/Lost\" }, \"ground\": [\"###\"] }", "no sprite Level/Lost" },
    };

    [Theory]
    [MemberData(nameof(BrokenComponents))]
    public void A_faulty_component_file_is_refused_with_its_name_not_a_crash(string json, string problem)
    {
        // The repository holds one component and one tile, while the atlases come from the real
        // built output.
        var root = Path.Combine(_dir, "repo");
        var file = Path.Combine(root, "assets", ComponentSheet.ComponentsFolder, "RaceMode", "Component3.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        Directory.CreateDirectory(Path.Combine(root, "assets", "Prefabs", "Level", "Tiles"));
        // The tile file exists so that the legend case gets past finding the tile and fails on its
        // sprite.
        File.WriteAllText(Path.Combine(root, "assets", "Prefabs", "Level", "Tiles", "Lost.json"), "{ \"sprite\": \"Level/Lost\" }");
        var e = Assert.Throws<ContentError>(() => ComponentSheet.Write(new ContentPaths(root, _content.Output), Path.Combine(_dir, "out")));
        Assert.StartsWith(ComponentSheet.ComponentsFolder + "/RaceMode/Component3.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// One pixel is enough, but it must match in alpha as well, so a blended edge does not count.
    /// </summary>
    private static bool Has(SKBitmap image, SKColor color)
    {
        for (var y = 0; y < image.Height; y += 1)
            for (var x = 0; x < image.Width; x += 1)
                if (image.GetPixel(x, y) == color) return true;
        return false;
    }

    // Up from the margin under the ground to the first sky pixel: the ground's top in the column (labels stay above it).
    private static int GroundTop(SKBitmap image, int x)
    {
        // An image 400 pixels high starts at row 359. If that pixel is not ground the row itself
        // comes back, and a column without sky ends at 0.
        var y = image.Height - 41;
        while (y > 0 && Ground(image.GetPixel(x, y))) y--;
        return y;
    }

    /// <summary>
    /// Whatever is opaque and not sky counts, drawn objects included, so the sampled columns have
    /// to be clear of them.
    /// </summary>
    private static bool Ground(SKColor c) => c != Sky && c.Alpha == 255;
}
