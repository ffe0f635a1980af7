using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// The quick match in a boss room (the quick search's mode "boss"): the same search and match lines as
/// <see cref="QuickMatch"/>, and in the boss room each client's hero hits the fixture boss by script, printing the
/// boss's schedule, its places, every delivered hit with the hit points and damage table after it, the end and the
/// places. Set by the environment besides the quick match's settings:
/// <list type="bullet">
/// <item>QUICK_BOSS_FIGHT: "death" (hits that kill the boss in seconds, before its first attack) or "wipe"
/// (hits too weak to kill it before its charge is full).</item>
/// </list>
/// </summary>
public static class QuickBossMatch
{
    public const string SceneName = "QuickBossMatch";
    public const string EnvFight = "QUICK_BOSS_FIGHT";
    public const string FightDeath = "death";
    public const string FightWipe = "wipe";

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var go = QuickMatch.BuildProbes(SceneName);
        go.AddComponent<QuickBossMatchProbe>(p => p.isDeathFight = Environment.GetEnvironmentVariable(EnvFight) != FightWipe);
    }
}
