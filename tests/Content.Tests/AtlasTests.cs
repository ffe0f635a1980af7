/*
 * Checks the atlases that the shared content build wrote, reading them back from the output folder
 * rather than from the sources. One group of tests lists the sprite names that the interface,
 * heroes, spells and talents need and expects ContentCheck.MissingSprites to return nothing. The
 * others read the index files and the page pixels to check unique names, animation frames,
 * placement on the page and padding. The tests only read the shared output, so they do not depend
 * on one another's order.
 */
using Content.Atlases;
using Content.Pipeline;

namespace Content.Tests;

[Collection(BuiltContentCollection.Name)]
public sealed class AtlasTests
{
    private static readonly string[] HeroNames = { "Redove", "Zuvez", "Duviz", "Rodire" };
    private static readonly string[] Animations = { "Idle", "Run", "Jump", "Fall", "Cast", "Death" };

    public static readonly string[] UiSkin =
    {
        "Textures/UI/ButtonNormal", "Textures/UI/ButtonPressed", "Textures/UI/ButtonDisabled",
        "Textures/UI/ToggleOn", "Textures/UI/ToggleOff", "Textures/UI/ToggleKnob",
        "Textures/UI/DialogPanel", "Textures/UI/PopupBubble", "Textures/UI/PopupArrow",
        "Textures/UI/JoystickBase", "Textures/UI/JoystickKnob",
        "Textures/UI/SpellButtonFrame", "Textures/UI/SpellButtonCooldownFill", "Textures/UI/SpellButtonChargePip",
        "Textures/UI/ProgressBarBackground", "Textures/UI/ProgressBarFill", "Textures/UI/LoadingDot", "Textures/UI/Logo",
    };

    private readonly BuiltContent _content;

    public AtlasTests(BuiltContent content)
    {
        _content = content;
    }

    [Fact]
    public void EveryUiSkinSpriteExists()
    {
        Assert.Empty(ContentCheck.MissingSprites(UiSkin, _content.Paths.OutputAtlases));
    }

    /// <summary>The game loads the atlases in name order and keeps a name's first sprite, so a second one is dead art.</summary>
    [Fact]
    public void NoSpriteIsNamedInTwoAtlases()
    {
        // Maps each sprite name to the first file that has it. Ordinal file order makes the first
        // owner named in a message the atlas that comes first by name; a name repeated inside one
        // file is caught too, with that file named twice.
        var owners = new Dictionary<string, string>();
        var twice = new List<string>();
        foreach (var file in Directory.GetFiles(_content.Paths.OutputAtlases, "*.atlas.json").Order(StringComparer.Ordinal))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var name = sprite.GetProperty("name").GetString()!;
                if (!owners.TryAdd(name, Path.GetFileName(file))) twice.Add(name + " in " + owners[name] + " and " + Path.GetFileName(file));
            }
        }
        Assert.Empty(twice);
    }

    [Fact]
    public void MissingReferencesAreReportedOnceInOrder()
    {
        // Four names go in: one unknown name twice, one that exists, and another unknown one. Two
        // come out, in the order they were asked for, which shows that repeats are dropped and the
        // result is not sorted.
        var missing = ContentCheck.MissingSprites(new[] { "Textures/UI/Nope", "Textures/UI/ButtonNormal", "Heroes/Nobody/Idle_0", "Textures/UI/Nope" }, _content.Paths.OutputAtlases);
        Assert.Equal(new[] { "Textures/UI/Nope", "Heroes/Nobody/Idle_0" }, missing);
    }

    [Fact]
    public void EveryHeroIconSpellIconAndTalentIconOfTheCatalogsExists()
    {
        var names = new List<string>();
        foreach (var h in HeroNames)
        {
            foreach (var kind in new[] { "FramedIcon", "FramedGrayIcon", "FaceIcon" })
                names.Add("Textures/Global/Heroes/" + h + "/Icons/" + h + kind);
            names.Add("Textures/Menu/Heroes/" + h + "MenuBg");
            names.Add("Textures/Menu/Heroes/" + h + "ShopPurchaseCard");
        }
        foreach (var s in new[] { "Redove/SpellIcons/Pulse", "Redove/SpellIcons/ShootingStar", "Redove/SpellIcons/Echo", "SpellIcons/Jump",
                     "Zuvez/SpellIcons/Roll", "Zuvez/SpellIcons/Hit", "Zuvez/SpellIcons/Shield",
                     "Duviz/SpellIcons/FuryBlade", "Duviz/SpellIcons/EnergyImpulse", "Duviz/SpellIcons/Refresh",
                     "Rodire/SpellIcons/RRay", "Rodire/SpellIcons/Shell", "Rodire/SpellIcons/Relief" })
        {
            names.Add("Textures/Global/Heroes/" + s);
            // Derives the talent icon from the spell icon. "Redove/SpellIcons/Pulse" gives folder
            // "Redove/Talents/" and the name "TalentPulseEnabled"; "SpellIcons/Jump", which has no
            // hero in front, gives "Talents/" and "TalentJumpEnabled".
            var cut = s.LastIndexOf('/');
            var folder = s.StartsWith("SpellIcons/", StringComparison.Ordinal) ? "Talents/" : s[..s.IndexOf('/')] + "/Talents/";
            foreach (var state in new[] { "Enabled", "Disabled" })
                names.Add("Textures/Global/Heroes/" + folder + "Talent" + s[(cut + 1)..] + state);
        }
        names.Add("Textures/Global/Heroes/Talents/TalentStarEnabled");
        names.Add("Textures/Global/Heroes/Talents/TalentStarDisabled");
        Assert.Empty(ContentCheck.MissingSprites(names, _content.Paths.OutputAtlases));
    }

    [Fact]
    public void EveryHeroHasEveryAnimationAsNumberedFramesOfOneSheetWithThePivotAtTheFeet()
    {
        var sprites = AllSprites();
        foreach (var h in HeroNames)
        {
            foreach (var a in Animations)
            {
                var sheet = "Heroes/" + h + "/" + a;
                // Both this list and the expected one are sorted ordinally, because by text "_10"
                // comes before "_2". Comparing them catches gaps in the numbering: frames 0, 1 and
                // 3 count three, so 0, 1 and 2 are expected and the test fails.
                var frames = sprites.Where(s => s.Sheet == sheet).Select(s => s.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
                Assert.True(frames.Count >= 2, sheet + " has " + frames.Count + " frames");
                Assert.Equal(Enumerable.Range(0, frames.Count).Select(i => sheet + "_" + i).OrderBy(n => n, StringComparer.Ordinal), frames);
                // Single also throws when two atlases hold this name, since AllSprites joins the
                // sprites of all the index files.
                var first = sprites.Single(s => s.Name == sheet + "_0");
                Assert.InRange(first.PivotY, 0.05f, 0.15f);
                Assert.Equal(0.5f, first.PivotX);
            }
        }
    }

    [Fact]
    public void SpritesLieInsideTheirPageWithoutOverlapAndWithValidPivotsAndBorders()
    {
        foreach (var f in Directory.GetFiles(_content.Paths.OutputAtlases, "*.atlas.json"))
        {
            var index = BuiltAtlas.ReadIndex(f);
            Assert.InRange(index.Width, 1, AtlasPacker.MaxSize);
            Assert.InRange(index.Height, 1, AtlasPacker.MaxSize);
            Assert.True(File.Exists(Path.Combine(_content.Paths.OutputAtlases, index.Texture)));
            var cells = new List<(int X0, int Y0, int X1, int Y1, string Name)>();
            foreach (var s in index.Sprites)
            {
                // A sprite must keep the padding's width free between itself and each side of the
                // page, as the padding pixels around it are part of the page too.
                Assert.True(s.X >= AtlasBuilder.Padding && s.Y >= AtlasBuilder.Padding, s.Name);
                Assert.True(s.X + s.W + AtlasBuilder.Padding <= index.Width && s.Y + s.H + AtlasBuilder.Padding <= index.Height, s.Name);
                Assert.InRange(s.PivotX, 0f, 1f);
                Assert.InRange(s.PivotY, 0f, 1f);
                Assert.True(s.Ppu > 0, s.Name);
                Assert.Equal(4, s.Border.Length);
                // Borders 0 and 2 are taken from the width, 1 and 3 from the height. Their sums
                // may equal the sprite's size, leaving an empty middle, but may not exceed it.
                Assert.True(s.Border[0] + s.Border[2] <= s.W && s.Border[1] + s.Border[3] <= s.H, s.Name + " border wider than the sprite");
                // The cell is the sprite grown by its padding on all four sides, so two
                // neighbouring sprites need at least twice the padding between them to pass the
                // overlap check.
                cells.Add((s.X - AtlasBuilder.Padding, s.Y - AtlasBuilder.Padding, s.X + s.W + AtlasBuilder.Padding, s.Y + s.H + AtlasBuilder.Padding, s.Name));
            }
            for (var i = 0; i < cells.Count; i++)
                for (var j = i + 1; j < cells.Count; j++)
                    Assert.False(cells[i].X0 < cells[j].X1 && cells[j].X0 < cells[i].X1 && cells[i].Y0 < cells[j].Y1 && cells[j].Y0 < cells[i].Y1,
                        cells[i].Name + " overlaps " + cells[j].Name);
        }
    }

    [Fact]
    public void PaddingRepeatsTheEdgePixels()
    {
        using var atlas = BuiltAtlas.LoadAll(_content.Paths.OutputAtlases).First(a => a.Name == "Level");
        var s = atlas.Index.Sprites.Single(x => x.Name == "Textures/Level/Tiles/GroundInner");
        // At each distance d up to the padding, the pixel left of the sprite must equal its first
        // column and the pixel right of it its last column, s.X + s.W - 1. This keeps filtered
        // sampling at the edge from blending in foreign colours. The row is 10 pixels into the
        // sprite, so the tile must be taller than that.
        for (var d = 1; d <= AtlasBuilder.Padding; d++)
        {
            Assert.Equal(atlas.Page.GetPixel(s.X, s.Y + 10), atlas.Page.GetPixel(s.X - d, s.Y + 10));
            Assert.Equal(atlas.Page.GetPixel(s.X + s.W - 1, s.Y + 10), atlas.Page.GetPixel(s.X + s.W - 1 + d, s.Y + 10));
        }
    }

    /// <summary>
    /// Reads the index files anew on each call and keeps duplicates, so callers should hold on to
    /// the list instead of calling it inside a loop.
    /// </summary>
    private List<AtlasIndexSprite> AllSprites() =>
        Directory.GetFiles(_content.Paths.OutputAtlases, "*.atlas.json").SelectMany(f => BuiltAtlas.ReadIndex(f).Sprites).ToList();
}
