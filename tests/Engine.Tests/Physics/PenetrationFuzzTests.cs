/*
 * Drives units with random velocities through a field of random boxes and checks after each host
 * step that none has sunk into a box beyond the tolerance. Deepest measures this straight from the
 * shapes with ShapeMath, without relying on the contacts that physics reports.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class PenetrationFuzzTests
{
    private const float MaxPenetration = 0.02f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomMovesAmongRandomBoxesNeverSinkIn(int seed)
    {
        using var host = new HeadlessHost();
        // The seed fixes the whole scene and all moves, so a failure can be repeated. Adding or
        // reordering Next calls changes each later value.
        var random = new Random(seed);
        for (var i = 0; i < 60; i++)
        {
            var center = new Vector2(random.Next(-12, 12), random.Next(-12, 12));
            // Next leaves out its upper bound, so sizes run from 0.5 to 3.5 by 0.5 to 1.5, and
            // angles are 0, 15, 30 or 45 degrees.
            var size = new Vector2(0.5f + random.Next(0, 4), 0.5f + random.Next(0, 2));
            PhysicsScene.Box(center, size, angle: random.Next(0, 4) * 15f);
        }
        var units = new List<ContactRecorder>();
        for (var i = 0; i < 12; i++)
        {
            // Starts above the boxes, and 2.5 apart for a height of 2, so no unit begins in an
            // overlap.
            var at = new Vector2(random.Next(-14, 14), 16f + i * 2.5f);
            units.Add(PhysicsScene.Unit(at, new Vector2(random.Next(-8, 9), -random.Next(2, 30))));
        }

        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 20 == 0)
                foreach (var u in units) u.Velocity = new Vector2(random.Next(-8, 9), random.Next(-30, 10));
            host.Step();
            foreach (var u in units) Assert.True(Deepest(u) > -MaxPenetration, $"frame {frame}: {u.Transform.Position} sank {Deepest(u)}");
        }
        // Keeps the test from passing because nothing was ever hit.
        Assert.True(units.Sum(u => u.CollisionEnters) >= units.Count, "the units must have met the boxes");
    }

    private static float Deepest(ContactRecorder unit)
    {
        // Separation is negative in an overlap, so the result is 0 or the most negative value
        // found.
        var deepest = 0f;
        var capsule = unit.GetComponent<CapsuleCollider>()!;
        capsule.Refresh();
        foreach (var other in Physics.World.Colliders)
        {
            // Skips whatever has a body, which leaves out the unit itself and the other units.
            if (other.AttachedRigidbody is not null) continue;
            other.Refresh();
            foreach (var p in capsule.Parts)
            foreach (var q in other.Parts)
            {
                // Only parts that touch or nearly touch go on to the overlap test.
                if (ShapeMath.Distance(p, capsule.Pose, q, other.Pose, out _, out _) > ShapeMath.OverlapEpsilon) continue;
                ShapeMath.Overlap(p, capsule.Pose, q, other.Pose, out var m);
                if (m.Count > 0) deepest = MathF.Min(deepest, m.MinSeparation);
            }
        }
        return deepest;
    }
}
