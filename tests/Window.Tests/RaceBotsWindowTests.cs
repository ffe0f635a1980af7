using LevelFixtures;

namespace Window.Tests;

/// <summary>A race of one human hero against three bots on a level of each difficulty, shot mid-race with all four heroes in view.</summary>
public sealed class RaceBotsWindowTests
{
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
        BotMatchShots.AssertFourHeroesShown(PngImage.Load(profile.File(GameProcess.ScriptShot)), "level " + level);
    }
}
