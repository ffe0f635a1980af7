using Engine;

namespace LevelFixtures;

/// <summary>The boss match of a human and three bots, shot once the boss has attacked with all four heroes alive and in view.</summary>
public static class BossBotsScripts
{
    public const string MidMatchShot = "boss-bots";
    // The first attack comes 5 s after the gates open; heroes it killed are back some seconds later.
    private const int kMaxFrames = 60 * 60;
    private const double kMaxSeconds = 120;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(MidMatchShot, () => new FixtureScript(MidMatchShot, BossBotsScene.SceneName)
            .WaitUntil("the match is built and the boss has attacked", () => Watch() is { boss.StartedAttacks: > 0, bots.Count: 3 }, kMaxFrames, kMaxSeconds, Where)
            .WaitUntil("all four heroes are alive and in view", () => Watch()?.AllInView() == true, kMaxFrames, kMaxSeconds, Where)
            .Screenshot());
    }

    private static BossBotWatch? Watch() => GameObject.FindObjectOfType<BossBotWatch>();

    private static string Where() => Watch()?.Where() ?? "no match";
}
