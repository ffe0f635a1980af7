using System.Numerics;
using Engine;
using Game;
using LevelFixtures;

namespace Bench;

/// <summary>
/// The test level with walking units and many static colliders; one frame is one physics step, so the
/// printed frame figures are per-step figures.
/// </summary>
public static class LevelBench
{
    public const int StaticColliders = 200;
    private const float StepTime = 0.02f;
    private const float FirstStartX = -3f;
    private const float StartSpacing = 2f;

    public static void Setup(HeadlessHost host, int units)
    {
        host.FrameTime = StepTime;
        var parts = TestLevel.Build();
        parts.hero.Teleport(new Vector2(FirstStartX, 0.51f));
        parts.hero.AddBenchWalker(0);
        for (var i = 1; i < units; i++) TestLevel.MakeHero("Unit " + i, new Vector2(FirstStartX + i * StartSpacing, 0f)).AddBenchWalker(i);
        for (var i = 0; i < StaticColliders; i++)
            TestLevel.MakeBox("Block " + i, new Vector2(-12f + i % 50 * 1.04f, 4f + i / 50 * 1.5f), new Vector2(0.5f, 0.3f), PhysicsLayers.Ground, Color.Gray);
    }

    private static void AddBenchWalker(this TestHero hero, int phase) => hero.GameObject.AddComponent<BenchWalker>().phase = phase;
}
