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
        if (regionIsKinematic) region.GameObject.AddComponent<Rigidbody>();
        var regionEvents = PhysicsScene.Listen(region);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f));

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
        var b = PhysicsScene.Unit(new Vector2(4f, 0f), new Vector2(-3f, 0f));

        host.RunFor(3f);

        Assert.Equal((1, 1), (a.TriggerEnters, a.TriggerExits));
        Assert.Equal((1, 1), (b.TriggerEnters, b.TriggerExits));
    }

    [Fact]
    public void LayerMatrixFiltersTriggers()
    {
        using var host = new HeadlessHost();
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
        var parent = new GameObject("parent");
        var parentEvents = parent.AddComponent<ContactRecorder>();
        region.Transform.SetParent(parent.Transform);
        var unit = PhysicsScene.Unit(new Vector2(-4f, 0f), new Vector2(4f, 0f));

        host.RunFor(2.5f);

        Assert.Equal(1, unit.TriggerEnters);
        Assert.Equal(0, parentEvents.TriggerEnters);
    }
}
