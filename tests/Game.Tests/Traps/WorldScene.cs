using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Challenge;
using LevelFixtures;

namespace Game.Tests.Traps;

/// <summary>A bare level of the wanted controller kind in the current host's world, with process-wide level state reset.</summary>
internal static class WorldScene
{
    public static T CreateController<T>(int seed = 1) where T : LevelController, new()
    {
        BuffCache.Clear();
        LevelTime.utcNowMs = Utils.UtcTSMs;
        var c = new GameObject("LevelController").AddComponent<T>(x => x.randomizer = new Random(seed));
        c.isOffline = true;
        return c;
    }

    public static LevelController CreateController(int seed = 1) => CreateController<LevelController>(seed);

    public static ChallengeController CreateChallenge(bool isEasy)
    {
        ChallengeController.isEasy = isEasy;
        return CreateController<ChallengeController>();
    }

    /// <summary>A unit with a collider on the player layer at a position, standing still (no physics).</summary>
    public static Unit CreateUnit(Vector2 pos, int maxHp = 100) => CreateUnit<Unit>(pos, maxHp);

    public static T CreateUnit<T>(Vector2 pos, int maxHp = 100) where T : Unit, new()
    {
        var go = new GameObject("Unit") { Layer = PhysicsLayers.Player };
        go.Transform.Position = new Vector3(pos, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.8f, 1f);
        var unit = go.AddComponent<T>();
        unit.InitHp(maxHp, maxHp);
        return unit;
    }

    /// <summary>The generator a level built from <paramref name="seed"/> has after the given draws.</summary>
    public static Random After(int seed, Action<Random> draws)
    {
        var r = new Random(seed);
        draws(r);
        return r;
    }

    public static void AssertSameState(Random expected, Random actual) => Assert.Equal(expected.Next(), actual.Next());
}
