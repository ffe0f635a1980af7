using LevelFixtures;

namespace Window.Tests;

/// <summary>An ace match of one human hero against three bots, shot while a hero carries the token with all four heroes in view.</summary>
public sealed class AceBotsWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    // The human's stats bar, and the bots' bars in the other heroes' colour.
    private static readonly (byte, byte, byte) MainBar = (107, 217, 89);
    private static readonly (byte, byte, byte) EnemyBar = (242, 89, 76);
    private const int MinBotBarPixels = 600;

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_token_carried_the_human_and_the_three_bots_are_all_in_view(int seed)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.Run(GameProcess.ScriptArgs(profile, AceBotsScripts.CarriedShot),
            new Dictionary<string, string?> { ["ACE_BOTS_SEED"] = seed.ToString() });
        result.AssertPassed(AceBotsScripts.CarriedShot);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance) > 20000, "seed " + seed + ": the ground");
        Assert.True(AreaPixels.CountNear(image, MainBar, Tolerance) > 100, "seed " + seed + ": the human's bar");
        var bots = AreaPixels.CountNear(image, EnemyBar, Tolerance);
        Assert.True(bots > MinBotBarPixels, "seed " + seed + ": " + bots + " pixels of the three bots' bars");
    }
}
