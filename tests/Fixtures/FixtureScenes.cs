namespace Fixtures;

/// <summary>Registers every fixture scene; the game executable calls this when started with --fixtures.</summary>
public static class FixtureScenes
{
    public static void RegisterAll()
    {
        WidgetGallery.Register();
        LevelFixtures.TestLevel.Register();
        LevelFixtures.SpellTestLevel.Register();
        ContentShowcase.Register();
        LevelFixtures.HeroesTestLevel.Register();
        FixtureScripts.RegisterAll();
    }
}
