using LevelFixtures;

namespace Window.Tests;

/// <summary>A race of one human hero against three bots on a level of each difficulty, shot mid-race with all four heroes in view.</summary>
public sealed class RaceBotsWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    // The human's stats bar, and the bots' bars in the other heroes' colour.
    private static readonly (byte, byte, byte) MainBar = (107, 217, 89);
    private static readonly (byte, byte, byte) EnemyBar = (242, 89, 76);
    // The three bots' bars in view showed 1400 to 2500 of their pixels at these seeds.
    private const int MinBotBarPixels = 600;

    public static TheoryData<int, int> Levels() => new() { { 1, 3 }, { 2, 5 }, { 3, 7 }, { 4, 11 } };

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Mid_race_the_human_and_the_three_bots_are_all_in_view(int level, int seed)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.Run(GameProcess.ScriptArgs(profile, RaceBotsScripts.MidRaceShot),
            new Dictionary<string, string?> { ["RACE_BOTS_LEVEL"] = level.ToString(), ["RACE_BOTS_SEED"] = seed.ToString() });
        result.AssertPassed(RaceBotsScripts.MidRaceShot);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance) > 20000, "level " + level + ": the ground");
        Assert.True(AreaPixels.CountNear(image, MainBar, Tolerance) > 100, "level " + level + ": the human's bar");
        var bots = AreaPixels.CountNear(image, EnemyBar, Tolerance);
        Assert.True(bots > MinBotBarPixels, "level " + level + ": " + bots + " pixels of the three bots' bars");
    }
}
