using Engine;
using LevelFixtures;

namespace Bench;

/// <summary>Ten capped spawners on the test level: spiders walking, balls bouncing, monsters patrolling, cocoons floating.</summary>
public static class MonstersBenchScene
{
    public const int WarmupFrames = 600;

    public static void Build(HeadlessHost host, int count) => MonstersBench.Build(count > 0);
}
