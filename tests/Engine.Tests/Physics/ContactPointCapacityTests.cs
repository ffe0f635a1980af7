using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

/// <summary>The contact lists of pooled pairs: a pair handed out again must not regrow for a body resting on a row of stones.</summary>
public class ContactPointCapacityTests
{
    [Fact]
    public void A_pooled_pair_takes_a_wide_body_on_a_row_of_tiles_without_allocating()
    {
        using var host = new HeadlessHost();
        var physics = Physics.World;
        var ground = PhysicsScene.Ground(width: 6f);
        // A row of six round stones joined into one collider: a box resting on it touches each.
        var stones = new GameObject("stones");
        stones.Transform.Position = new Vector3(20f, 0f, 0f);
        for (var x = 0; x < 6; x++)
        {
            var stone = new GameObject("stone" + x);
            stone.Transform.SetParent(stones.Transform, false);
            stone.Transform.LocalPosition = new Vector3(x, -0.5f, 0f);
            var circle = stone.AddComponent<CircleCollider>();
            circle.Radius = 0.5f;
            circle.UsedByComposite = true;
        }
        stones.AddComponent<CompositeCollider>();
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.003f));
        var wide = new GameObject("wide");
        wide.Transform.Position = new Vector3(-30f, 10f, 0f);
        var body = wide.AddComponent<Rigidbody>();
        wide.AddComponent<BoxCollider>().Size = new Vector2(5.6f, 1f);
        // The unit's pair with the ground: a few points. Then it leaves, and its pair goes back to the pool.
        physics.Step();
        Assert.True(physics.IsTouching(unit.GetComponent<CapsuleCollider>()!, ground));
        unit.Body!.Position = new Vector2(0f, 30f);
        physics.Step();

        // The wide box lands on the stones and takes that pair from the pool.
        body.Position = new Vector2(20f + 2.5f, 0.503f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        physics.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var points = new List<ContactPoint>();
        Assert.True(physics.GetContacts(wide.GetComponent<BoxCollider>()!, points) > 4, "points: " + points.Count);
        Assert.Equal(0, allocated);
    }
}
