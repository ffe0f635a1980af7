/*
 * Checks that contact lookups (IsTouching and both GetContacts overloads) agree with what the last
 * step found, and that neither lookups nor steps allocate. The first three tests build a Scene
 * under a HeadlessHost, step Physics.World so that pairs exist, and then query it. The allocation
 * tests run a local Step function through warm-up steps and hand the same function to
 * AllocationWindows for the measured ones.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.PhysicsLayer;

public class ContactLookupTests
{
    /// <summary>
    /// Run before measuring, so that lists and buffers that grow on first use have done so. The
    /// steps also count towards the touching total.
    /// </summary>
    private const int WarmUpSteps = 200;
    private const int MeasuredSteps = 400;

    private readonly ITestOutputHelper _output;

    public ContactLookupTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The capsule's bottom is at 1.003 - 1 = 0.003, just above the ground. Region spans x -1 to 1
    /// and y 0 to 2, so it overlaps the capsule, while Far starts at x = 19.5, out of reach.
    /// </summary>
    private sealed class Scene
    {
        public readonly BoxCollider Ground = PhysicsScene.Ground();
        public readonly BoxCollider Region = PhysicsScene.Box(new Vector2(0f, 1f), new Vector2(2f, 2f), trigger: true);
        public readonly BoxCollider Far = PhysicsScene.Box(new Vector2(20f, 1f), new Vector2(1f, 1f));
        public readonly ContactRecorder Unit = PhysicsScene.Unit(new Vector2(0f, 1.003f));
        public CapsuleCollider Capsule => Unit.GetComponent<CapsuleCollider>()!;
    }

    [Fact]
    public void TouchingAndContactsComeFromTheCollidersOwnPairs()
    {
        using var host = new HeadlessHost();
        var s = new Scene();
        var physics = Physics.World;
        physics.Step();

        // The order of the arguments must not matter, and a trigger overlap counts as touching.
        // Ground and Region share the edge y = 0, but neither has a body, so they form no pair.
        Assert.True(physics.IsTouching(s.Capsule, s.Ground));
        Assert.True(physics.IsTouching(s.Ground, s.Capsule));
        Assert.True(physics.IsTouching(s.Capsule, s.Region));
        Assert.False(physics.IsTouching(s.Capsule, s.Far));
        Assert.False(physics.IsTouching(s.Ground, s.Region));

        var others = new List<Collider>();
        Assert.Equal(2, physics.GetContacts(s.Capsule, others));
        Assert.Equal(new HashSet<Collider> { s.Ground, s.Region }, others.ToHashSet());
        // Emptied so that index 0 below can only come from the ground's own query.
        others.Clear();
        Assert.Equal(1, physics.GetContacts(s.Ground, others));
        Assert.Same(s.Capsule, others[0]);

        var points = new List<ContactPoint>();
        var n = physics.GetContacts(s.Capsule, points);
        Assert.True(n > 0 && n == points.Count);
        // Normals point towards the collider that was asked about: up for the capsule, down for
        // the ground, though both queries read the same pair.
        Assert.All(points, p => Assert.True(p.Normal.Y > 0.99f, $"normal towards the unit: {p.Normal}"));
        points.Clear();
        physics.GetContacts(s.Ground, points);
        Assert.All(points, p => Assert.True(p.Normal.Y < -0.99f, $"normal towards the ground: {p.Normal}"));
    }

    [Fact]
    public void EndedAndRemovedPairsAreNoLongerReported()
    {
        using var host = new HeadlessHost();
        var s = new Scene();
        var physics = Physics.World;
        physics.Step();

        // No step follows before the lookups, so disabling must drop the pair at once: the capsule
        // goes from two contacts to one.
        s.Region.Enabled = false;
        Assert.False(physics.IsTouching(s.Capsule, s.Region));
        var others = new List<Collider>();
        Assert.Equal(1, physics.GetContacts(s.Capsule, others));

        // Puts the capsule's bottom at y = 9. The step is what lets physics notice the move and
        // end the pair.
        s.Unit.Body!.Position = new Vector2(0f, 10f);
        physics.Step();
        others.Clear();
        Assert.Equal(0, physics.GetContacts(s.Capsule, others));
        Assert.Equal(0, physics.GetContacts(s.Ground, new List<ContactPoint>()));
        Assert.False(physics.IsTouching(s.Capsule, s.Ground));

        s.Unit.Body!.Position = new Vector2(0f, 1.003f);
        s.Region.Enabled = true;
        physics.Step();
        Assert.True(physics.IsTouching(s.Capsule, s.Ground));
        Assert.True(physics.IsTouching(s.Region, s.Capsule));
    }

    [Fact]
    public void TouchingAndContactLookupsAllocateNothing()
    {
        using var host = new HeadlessHost();
        var s = new Scene();
        var physics = Physics.World;
        // At most three colliders are gathered per step, so a capacity of 8 keeps list growth out
        // of the measurement.
        var others = new List<Collider>(8);
        var points = new List<ContactPoint>(8);
        // Goes up once per step for the ground and would go down if Far were reported, so one
        // wrong answer in either direction spoils the total of 200 + 400 = 600.
        var touching = 0;
        void Step(int _)
        {
            physics.Step();
            others.Clear();
            points.Clear();
            if (physics.IsTouching(s.Capsule, s.Ground)) touching++;
            if (physics.IsTouching(s.Far, s.Capsule)) touching--;
            physics.GetContacts(s.Capsule, others);
            physics.GetContacts(s.Ground, others);
            physics.GetContacts(s.Capsule, points);
        }
        for (var i = 0; i < WarmUpSteps; i++) Step(i);

        // MeasuredSteps must divide evenly by the number of windows: a remainder would be cut off
        // and the count below would fall short of 600.
        AllocationWindows.AssertNone(Step, MeasuredSteps / AllocationWindows.DefaultWindows, _output);
        Assert.Equal(WarmUpSteps + MeasuredSteps, touching);
    }

    [Fact]
    public void AScaleAnimatedBodyStepsWithoutAllocatingOrRebuildingItsProxies()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(0f, 2f, 0f);
        hero.AddComponent<Rigidbody>();
        hero.AddComponent<CapsuleCollider>().Size = new Vector2(1f, 2f);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(hero.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        arm.Transform.LocalAngle = 30f;
        arm.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.25f);
        var physics = Physics.World;
        var colliders = new List<Collider>();
        hero.GetComponentsInChildren(colliders);
        void Step(int step)
        {
            // Breathing scale that turns around every 25 steps, as a hero facing left and right would.
            var facing = step / 25 % 2 == 0 ? 1f : -1f;
            // Swings between 0.75 and 1.25, so the size changes along with the facing. At step 30,
            // 30 / 25 is 1, an odd number, so x is mirrored.
            var pulse = 1f + 0.25f * MathF.Sin(step * 0.3f);
            hero.Transform.LocalScale = new Vector3(facing * pulse, pulse, 1f);
            physics.Step();
        }
        for (var i = 0; i < WarmUpSteps; i++) Step(i);
        // Taken after the warm-up, when parts and proxies exist. The arrays are compared element
        // by element at the end, so a replaced part, a new proxy id or a changed order fails.
        var parts = colliders.SelectMany(c => c.Parts).ToArray();
        var proxies = parts.Select(p => p.ProxyId).ToArray();

        AllocationWindows.AssertNone(Step, MeasuredSteps / AllocationWindows.DefaultWindows, _output);

        Assert.Equal(parts, colliders.SelectMany(c => c.Parts).ToArray());
        Assert.Equal(proxies, parts.Select(p => p.ProxyId).ToArray());
    }
}
