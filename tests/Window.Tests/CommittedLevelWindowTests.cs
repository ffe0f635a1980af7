using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Levels of the committed components built by the real level maker: a race of each level, ace, boss, tutorial and try-hero, each with its ground, wall, background and decor, a catalog hero and its objects.</summary>
public sealed class CommittedLevelWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    private static readonly (byte, byte, byte) Grass = (0x5C, 0xCB, 0x5F);
    // The main hero's stats bar.
    private static readonly (byte, byte, byte) MainBar = (107, 217, 89);
    // The meadow background's sky and the decor's mountains: no ground, object or clear colour has them.
    private static readonly (byte, byte, byte) Sky = (0x6E, 0xC3, 0xF5);
    private static readonly (byte, byte, byte) Mountain = (0x9E, 0xD9, 0xB0);

    public static TheoryData<string, int> Levels() => new()
    {
        { "race1", 3 }, { "race2", 5 }, { "race3", 7 }, { "race4", 11 }, { "ace", 1 }, { "boss", 1 }, { "tutorial", 1 }, { "tryhero", 1 },
    };

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void The_built_level_shows_its_ground_the_catalog_hero_and_its_objects(string mode, int seed)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.Run(GameProcess.ScriptArgs(profile, LevelScripts.CommittedLevelShot),
            new Dictionary<string, string?> { ["COMMITTED_LEVEL_MODE"] = mode, ["COMMITTED_LEVEL_SEED"] = seed.ToString() });
        result.AssertPassed(LevelScripts.CommittedLevelShot);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance) > 20000, mode + ": the ground");
        Assert.True(AreaPixels.CountNear(image, Grass, Tolerance) > 2000, mode + ": the grass on the ground");
        Assert.True(AreaPixels.CountNear(image, MainBar, Tolerance) > 100, mode + ": the hero's bar");
        Assert.True(ObjectPixels(image) > 300, mode + ": the level's objects");
        Assert.True(AreaPixels.CountNear(image, Sky, Tolerance) > 50000, mode + ": the background's sky");
        Assert.True(AreaPixels.CountNear(image, Mountain, Tolerance) > 20000, mode + ": the decor's mountains");
        // The camera starts at the level's left end, where its wall rises above the ground.
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance, new Rect(0f, 0.5f, 0.025f, 0.5f)) > 4000, mode + ": the left wall");
    }

    // Colours no ground, sky or background layer has: the objects' inks, golds, reds and blues.
    private static int ObjectPixels(PngImage image)
    {
        (byte, byte, byte)[] inks = { (0x2B, 0x2D, 0x42), (0xFF, 0xC8, 0x3D), (0xFF, 0x5A, 0x5F), (0x3F, 0xA9, 0xF5), (0x8D, 0x99, 0xAE), (0xD9, 0xB3, 0x66) };
        var n = 0;
        foreach (var c in inks) n += AreaPixels.CountNear(image, c, Tolerance);
        return n;
    }
}
