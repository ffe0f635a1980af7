using Engine;

namespace LevelFixtures;

/// <summary>The ace match of a human against three bots, shot once a bot carries the token with all four heroes in view.</summary>
public static class AceBotsScripts
{
    public const string CarriedShot = "ace-bots";
    private const int kMaxFrames = 60 * 45;
    private const double kMaxSeconds = 120;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(CarriedShot, () => new FixtureScript(CarriedShot, AceBotsScene.SceneName)
            .WaitUntil("the match is built and the token is carried", () => View() is { IsUnderWay: true }, kMaxFrames, kMaxSeconds, Where)
            .WaitUntil("all four heroes are in view", () => View()?.AllInView() == true, kMaxFrames, kMaxSeconds, Where)
            .Check("the human is alive", () => View()?.match?.heroes[0] is { IsAlive: true })
            .Screenshot());
    }

    private static AceBotsView? View() => GameObject.FindObjectOfType<AceBotsView>();

    private static string Where() => View()?.Where() ?? "no match";
}
