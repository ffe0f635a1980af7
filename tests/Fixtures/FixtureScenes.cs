/*
 * Hands the fixtures to the engine's registries in one call, script sets as well as scenes. Some
 * sets register more than their own name shows, so look inside them before adding a line here.
 */
namespace Fixtures;

/// <summary>Registers every fixture scene; the game executable calls this when started with --fixtures.</summary>
public static class FixtureScenes
{
    public static void RegisterAll()
    {
        WidgetGallery.Register();
        ShopScreen.Register();
        ShopScripts.RegisterAll();
        // Registers its own scene, GemPackStart, along with its scripts, which is why that scene
        // has no line here.
        GemPackScripts.RegisterAll();
        MetaScreenScenes.RegisterAll();
        MetaScreenScripts.RegisterAll();
        LevelFixtures.TestLevel.Register();
        LevelFixtures.SpellTestLevel.Register();
        LevelFixtures.MakerLevel.Register();
        ContentShowcase.Register();
        QuickSearch.Register();
        QuickMatch.Register();
        QuickBossMatch.Register();
        // Passes the call on to the level, menu, menu challenge, meta menu and tutorial scripts,
        // so listing those here would register them twice.
        FixtureScripts.RegisterAll();
        LevelFixtures.HeroesTestLevel.Register();
        LevelFixtures.HeroSpellsTestLevel.Register();
        LevelFixtures.MonstersLevel.Register();
        LevelFixtures.TrapCourseLevel.Register();
        LevelFixtures.MatchScreensLevel.Register();
        LevelFixtures.ChallengeLevel.Register();
        LevelFixtures.CommittedLevelScene.Register();
        LevelFixtures.RaceBotsScene.Register();
        LevelFixtures.BossBotsScene.Register();
        LevelFixtures.AceBotsScene.Register();
        LevelFixtures.ModeObjectsLevel.Register();
        LevelFixtures.BossMatchScene.Register();
        LevelFixtures.AceMatchScene.Register();
        LevelFixtures.ChallengePlayLevel.Register();
        LevelFixtures.ChallengeScripts.RegisterAll();
        ChallengesScreen.Register();
    }
}
