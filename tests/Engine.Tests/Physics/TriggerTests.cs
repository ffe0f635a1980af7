/*
 * Checks which objects are told about triggers and collisions, and how often. A unit with a fixed
 * velocity crosses a region or lands on the ground while the host runs, and recorders on the
 * objects count the enter, stay and exit events. Recorders come with each unit, are attached
 * through PhysicsScene.Listen, or are added directly as ContactRecorder.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrossingTriggerRegionEntersAndExitsOnce(bool regionIsKinematic)
    {
        using var host = new HeadlessHost();
        var region = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        // In the second case both sides carry a Rigidbody, and the pair must still report a single
        // enter and exit.
        if (regionIsKinematic) region.GameObject.AddComponent<Rigidbody>();
        var regionEvents = PhysicsScene.Listen(region);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f));

        // At 4 units a second the unit goes from x = -4 to about 6, right through the region
        // between -1 and 1. Ending beyond 3 shows that it was not stopped.
        host.RunFor(2.5f);

        Assert.True(unit.Transform.Position.X > 3f, "a trigger must not block");
        Assert.Equal((1, 1), (unit.TriggerEnters, unit.TriggerExits));
        Assert.Equal((1, 1), (regionEvents.TriggerEnters, regionEvents.TriggerExits));
        Assert.Equal(0, unit.CollisionEnters);
        Assert.Same(region, unit.Others[0]);
    }

    [Fact]
    public void TwoKinematicTriggersMovingThroughEachOtherEnterAndExitOnce()
    {
        using var host = new HeadlessHost();
        var a = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(3f, 0f), trigger: true);
        // Only the first unit is a trigger; one trigger in a pair is enough for both sides to be
        // told. They close at 6 units a second from 8 apart, so they have passed each other well
        // before the 3 seconds are up.
        var b = PhysicsScene.Unit(new Vector2(4f, 0f), new Vector2(-3f, 0f));

        host.RunFor(3f);

        Assert.Equal((1, 1), (a.TriggerEnters, a.TriggerExits));
        Assert.Equal((1, 1), (b.TriggerEnters, b.TriggerExits));
    }

    [Fact]
    public void LayerMatrixFiltersTriggers()
    {
        using var host = new HeadlessHost();
        // Switching off a layer pair has to silence triggers as well as solid contacts.
        Physics.SetLayerCollision(3, 4, false);
        var region = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f), layer: 4, trigger: true);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f), layer: 3);

        host.RunFor(2.5f);

        Assert.Equal(0, unit.TriggerEnters);
        Assert.Equal(0, PhysicsScene.Listen(region).TriggerEnters);
    }

    [Fact]
    public void OnlyBehavioursOnTheCollidersOwnObjectAreTold()
    {
        using var host = new HeadlessHost();
        var region = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        // This parent has no Rigidbody, so events on its child's collider do not reach it. With a
        // Rigidbody it would hear them, as the next test shows.
        var parent = new GameObject("parent");
        var parentEvents = parent.AddComponent<ContactRecorder>();
        region.Transform.SetParent(parent.Transform);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f));

        host.RunFor(2.5f);

        Assert.Equal(1, unit.TriggerEnters);
        Assert.Equal(0, parentEvents.TriggerEnters);
    }
    [Fact]
    public void A_trigger_on_a_child_is_told_to_its_own_object_and_to_the_body_object_once_each()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("area");
        // The Rigidbody makes this object the body that the child's collider belongs to, so both
        // objects are told, once each.
        root.AddComponent<Rigidbody>();
        var rootEvents = root.AddComponent<ContactRecorder>();
        var region = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        region.Transform.SetParent(root.Transform);
        var childEvents = PhysicsScene.Listen(region);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f));

        host.RunFor(2.5f);

        Assert.Equal((1, 1), (rootEvents.TriggerEnters, rootEvents.TriggerExits));
        Assert.Equal((1, 1), (childEvents.TriggerEnters, childEvents.TriggerExits));
        // The other party is the unit's collider, also for the recorder on the body object; it is
        // not the child's own region.
        Assert.Same(unit.GetComponent<Collider>(), rootEvents.Others[0]);
        Assert.Equal((1, 1), (unit.TriggerEnters, unit.TriggerExits));
    }

    [Fact]
    public void A_body_object_hears_the_collisions_of_a_collider_on_its_child_and_its_exit_when_disabled()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var root = new GameObject("unit");
        root.Transform.Position = new Vector3(0f, 1.5f, 0f);
        root.AddComponent<Rigidbody>();
        var rootEvents = root.AddComponent<ContactRecorder>();
        rootEvents.Velocity = new Vector2(0f, -2f);
        var feet = new GameObject("feet");
        // The child keeps its local pose and so sits at the root's position. Its box starts with
        // its underside at y = 1 and, at 2 units a second, lands after about half a second,
        // leaving time for stay events.
        feet.Transform.SetParent(root.Transform, false);
        var box = feet.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);

        host.RunFor(1f);
        Assert.Equal(1, rootEvents.CollisionEnters);
        Assert.True(rootEvents.CollisionStays > 0);
        Assert.Contains(rootEvents.Normals, n => n.Y > 0.99f);

        // Disabling a collider while it touches the ground must still end the contact with one
        // exit. The short run afterwards gives the physics steps in which to report it.
        box.Enabled = false;
        host.RunFor(0.1f);
        Assert.Equal(1, rootEvents.CollisionExits);
    }
}
