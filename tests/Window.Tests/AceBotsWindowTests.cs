using LevelFixtures;

namespace Window.Tests;

/// <summary>An ace match of one human hero against three bots, shot while a hero carries the token with all four heroes in view.</summary>
public sealed class AceBotsWindowTests
{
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
        BotMatchShots.AssertFourHeroesShown(PngImage.Load(profile.File(GameProcess.ScriptShot)), "seed " + seed);
    }
}
