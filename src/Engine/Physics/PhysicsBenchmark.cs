/*
 * Fills the current world with a load whose layout depends only on the arguments. BuildScene lays
 * the static boxes first, then the walkers, and draws each random number from one seeded
 * generator. Box and Walker place a new game object before adding its components.
 */
using System.Numerics;

namespace Engine;

/// <summary>Builds a repeatable physics load in the current world: walking capsules among separate static boxes.</summary>
public static class PhysicsBenchmark
{
    private const float ArenaHalfWidth = 40f;
    private const int WallCount = 2;

    /// <summary>
    /// Makes <paramref name="staticColliders"/> static boxes (a ground row of single tiles, two end walls,
    /// the rest as floating platforms) and <paramref name="movingBodies"/> kinematic capsules with a
    /// <see cref="PhysicsBenchWalker"/>. Returns the bodies.
    /// </summary>
    public static List<Rigidbody> BuildScene(int movingBodies = 50, int staticColliders = 200, int seed = 1)
    {
        if (movingBodies < 0 || staticColliders < 0) throw new ArgumentOutOfRangeException(nameof(movingBodies), "counts cannot be negative");
        var random = new Random(seed);
        var width = (int)(ArenaHalfWidth * 2f);
        // With 200 colliders the ground takes 80 tiles, the walls 2 and the platforms 118. With 50
        // the row stops short of the right end and nothing is left.
        var ground = Math.Min(width, staticColliders);
        for (var i = 0; i < ground; i++) Box(new Vector2(-ArenaHalfWidth + i + 0.5f, -0.5f), Vector2.One);
        var left = staticColliders - ground;
        // A single leftover box becomes a platform, so there are never walls on one side only.
        if (left >= WallCount)
        {
            Box(new Vector2(-ArenaHalfWidth - 0.5f, 5f), new Vector2(1f, 12f));
            Box(new Vector2(ArenaHalfWidth + 0.5f, 5f), new Vector2(1f, 12f));
            left -= WallCount;
        }
        for (var i = 0; i < left; i++)
        {
            // The order of the draws is part of the layout: swapping them changes the scene a seed
            // gives.
            var x = -ArenaHalfWidth + 1f + (float)random.NextDouble() * (width - 2f);
            var y = 2.5f + random.Next(0, 4) * 2f;
            Box(new Vector2(x, y), new Vector2(1f + random.Next(0, 3), 0.5f));
        }
        var bodies = new List<Rigidbody>(movingBodies);
        for (var i = 0; i < movingBodies; i++)
        {
            // Spaces the walkers evenly: 50 bodies stand 1.52 apart, the first at -37.24.
            var x = -ArenaHalfWidth + 2f + (width - 4f) * (i + 0.5f) / Math.Max(1, movingBodies);
            bodies.Add(Walker(new Vector2(x, 12f + (float)random.NextDouble() * 4f), random.Next(2) == 0 ? -3f : 3f, i));
        }
        return bodies;
    }

    private static void Box(Vector2 center, Vector2 size)
    {
        var go = new GameObject("BenchBox");
        go.Transform.Position = new Vector3(center, 0f);
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static Rigidbody Walker(Vector2 at, float speed, int phase)
    {
        var go = new GameObject("BenchWalker");
        go.Transform.Position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<CapsuleCollider>().Size = new Vector2(0.8f, 1.6f);
        var walker = go.AddComponent<PhysicsBenchWalker>();
        // The walker's OnStart copies both values into its state, so they must be set before it
        // runs.
        walker.Speed = speed;
        walker.Phase = phase;
        return body;
    }
}
