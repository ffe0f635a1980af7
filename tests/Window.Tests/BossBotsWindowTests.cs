using LevelFixtures;

namespace Window.Tests;

/// <summary>A boss match of one human hero and three bots, shot after the boss's first attack with all four heroes alive and in view.</summary>
public sealed class BossBotsWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    // The human's stats bar, and the bots' bars in the other heroes' colour.
    private static readonly (byte, byte, byte) MainBar = (107, 217, 89);
    private static readonly (byte, byte, byte) EnemyBar = (242, 89, 76);
    // With the whole arena in view the three bots' bars showed about 380 of their pixels, one bar some 125.
    private const int MinBotBarPixels = 300;

    [SkippableFact]
    public void After_the_bosss_first_attack_the_human_and_the_three_bots_are_all_in_view()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.Run(GameProcess.ScriptArgs(profile, BossBotsScripts.MidMatchShot),
            new Dictionary<string, string?> { ["BOSS_BOTS_SEED"] = "3" });
        result.AssertPassed(BossBotsScripts.MidMatchShot);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance) > 20000, "the ground");
        Assert.True(AreaPixels.CountNear(image, MainBar, Tolerance) > 100, "the human's bar");
        var bots = AreaPixels.CountNear(image, EnemyBar, Tolerance);
        Assert.True(bots > MinBotBarPixels, bots + " pixels of the three bots' bars");
    }
}
