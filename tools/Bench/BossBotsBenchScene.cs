using Engine;
using Game.Level;
using LevelFixtures;

namespace Bench;

/// <summary>A boss match on the committed boss level fought by four bots, one of each hero, with the boss's attacks and physics.</summary>
public static class BossBotsBenchScene
{
    public const int WarmupFrames = 600;

    public static void Build(HeadlessHost host, int count)
    {
        var watch = BossBotMatch.Build(host, seed: 1234, BossBotMatch.AllHeroes);
        new GameObject("BossBotsRestart").AddComponent<BossBotsRestart>(r => r.watch = watch);
    }
}
