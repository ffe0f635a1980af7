/*
 * Feeds the font parser damaged fonts and requires InvalidDataException from each, so that bad
 * data stops at Parse. TestFontBuilder gives a valid small font by default, which the crafted
 * cases alter. Two further checks keep the parser from refusing too much: the unaltered font must
 * parse with known values, and fonts found on disk must parse without an exception.
 */
using Engine;

namespace Engine.Tests.Text;

/// <summary>Fonts crafted to crash, stall or exhaust the glyph rasteriser are refused while parsing.</summary>
public class CraftedFontTests
{
    /// <summary>
    /// Guards the refusal tests: if the unaltered font were rejected, they would pass for the wrong
    /// reason.
    /// </summary>
    [Fact]
    public void TheBuiltFontIsSound()
    {
        var data = TrueTypeData.Parse(new TestFontBuilder().Build());
        Assert.Equal(1000, data.UnitsPerEm);
        Assert.Equal(1, data.GlyphIndex('A'));
        Assert.Equal(2, data.GlyphIndex('B'));
        Assert.Equal(500, data.Advance('A'));
    }

    /// <summary>
    /// The nested initialiser adds to the builder's Glyphs instead of replacing them. The added
    /// glyphs start at index 3, so Composite(4) and Composite(3) refer to each other, and a lone
    /// Composite(3) to itself.
    /// </summary>
    public static TheoryData<string, TestFontBuilder> Crafted() => new()
    {
        { "composite cycle", new TestFontBuilder { Glyphs = { TestFontBuilder.Composite(4), TestFontBuilder.Composite(3) } } },
        { "composite of itself", new TestFontBuilder { Glyphs = { TestFontBuilder.Composite(3) } } },
        { "component missing", new TestFontBuilder { Glyphs = { TestFontBuilder.Composite(40) } } },
        { "points past the glyph", new TestFontBuilder { Glyphs = { TestFontBuilder.Simple(2)[..20] } } },
        { "contour ends out of order", new TestFontBuilder { Glyphs = { TestFontBuilder.Simple(5, 2) } } },
        { "glyph location past the glyphs", new TestFontBuilder { LocaShift = 4000 } },
        { "cmap search fields", new TestFontBuilder { Cmap = TestFontBuilder.Format4(searchRange: 0x7FFE) } },
        { "metrics shorter than the glyphs", new TestFontBuilder { LongMetrics = 1, HmtxLength = 4 } },
        { "repeated table", new TestFontBuilder { RepeatHead = true } },
        { "CFF outlines", new TestFontBuilder { Version = 0x4F54544F } },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void CraftedFontsAreRefused(string what, TestFontBuilder font)
    {
        // Throws accepts exactly this type, so an IndexOutOfRangeException escaping from the
        // parser fails the case.
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeData.Parse(font.Build()));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void CmapRangesClaimingMoreCodepointsThanThereAreAreRefused() =>
        Assert.Throws<InvalidDataException>(() => TrueTypeData.Parse(new TestFontBuilder { Cmap = TestFontBuilder.Format12Covering(200) }.Build()));

    [Fact]
    public void InstalledAndAssetFontsPass()
    {
        // Missing folders are dropped because enumerating them would throw; with neither present
        // the test passes without parsing anything.
        var files = new[] { "/usr/share/fonts", Path.Combine(RepoRoot(), "assets", "Fonts") }
            .Where(Directory.Exists).SelectMany(d => Directory.EnumerateFiles(d, "*.ttf", SearchOption.AllDirectories)).ToArray();
        foreach (var f in files) TrueTypeData.Parse(File.ReadAllBytes(f));
    }

    private static string RepoRoot()
    {
        // Climbs until a folder holds Game.slnx. GetDirectoryName returns null at the root, which
        // ends the walk and selects the fallback.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Game.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? "/";
    }
}
