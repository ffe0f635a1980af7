using Engine;

namespace LevelFixtures;

/// <summary>The race of a human against three bots, shot mid-race with all four heroes in view.</summary>
public static class RaceBotsScripts
{
    public const string MidRaceShot = "race-bots";
    // A race settles its heroes in about 3 s; some 40 s more give the field time to bunch up in the camera's view.
    private const int kMaxFrames = 60 * 45;
    private const double kMaxSeconds = 120;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(MidRaceShot, () => new FixtureScript(MidRaceShot, RaceBotsScene.SceneName)
            .WaitUntil("the race is built and its four heroes run", () => Race() is { IsMidRace: true }, kMaxFrames, kMaxSeconds, Where)
            .WaitUntil("all four heroes are in view", () => Race()?.AllInView() == true, kMaxFrames, kMaxSeconds, Where)
            .Check("the human is alive", () => Race()?.heroes[0] is { IsAlive: true })
            .Screenshot());
    }

    private static RaceBotsRace? Race() => GameObject.FindObjectOfType<RaceBotsRace>();

    private static string Where() => Race()?.Where() ?? "no race";
}
