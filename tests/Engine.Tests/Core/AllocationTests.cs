/*
 * Checks that work repeated every frame allocates no managed memory. One test steps a scene of 200
 * behaviours; the other calls a get-or-create helper whose component already exists.
 * AllocationWindows does the measuring, after warm-up calls have paid the one-time costs.
 */
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Core;

public class AllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Overrides the update, late update and physics callbacks, so the measured frames go through
    /// all three call paths.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        public float Sum;
        protected override void OnUpdate() => Sum += Time.DeltaTime;
        protected override void OnLateUpdate() => Sum -= Time.DeltaTime * 0.5f;
        protected override void OnPhysicsStep() => Sum += Time.DeltaTime;
    }

    [Fact]
    public void SteadyFramesWithManyBehavioursAllocateNothing()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++) new GameObject("b" + i).AddComponent<Busy>();
        // Warm-up: creation and first-use costs fall into these frames and stay out of the
        // measured ones.
        host.Step(30);
        AllocationWindows.AssertNone(_ => host.Step(), 60, output);
    }

    private sealed class Follower : Behaviour
    {
        public Transform? Token;
        public Transform? SeenAtCreate;
        /// <summary>
        /// Keeps what Token held when creation ran, which shows whether the set-up was applied
        /// before OnCreate.
        /// </summary>
        protected override void OnCreate() => SeenAtCreate = Token;
    }

    private Follower? _made;

    // Made on first use, asked for on every step: the later calls must cost nothing.
    private Follower FollowerOf(Transform token)
    {
        if (_made is { IsAlive: true }) return _made;
        // The token is passed as an argument to a static lambda, which captures nothing and so
        // needs no closure.
        return _made = new GameObject("follower").AddComponent<Follower, Transform>(token, static (f, t) => f.Token = t);
    }

    private Follower CapturingFollowerOf(Transform token)
    {
        if (_made is { IsAlive: true }) return _made;
        return _made = new GameObject("follower").AddComponent<Follower>(f => f.Token = token);
    }

    [Fact]
    public void ASetUpPassedItsStateAllocatesNothingOnCallsThatAddNothing()
    {
        using var host = new HeadlessHost();
        var token = new GameObject("token").Transform;

        var first = FollowerOf(token);
        AllocationWindows.AssertNone(_ => FollowerOf(token), 100, output);

        Assert.Same(token, first.SeenAtCreate);
        // Both helpers share _made. With its object destroyed, IsAlive is false and the capturing
        // helper makes a follower of its own; the call below does so before measuring starts.
        GameObject.DestroyImmediate(first.GameObject);
        CapturingFollowerOf(token);
        // A capturing lambda's closure is made as the method enters, so each call pays for it (32 bytes here).
        output.WriteLine("with a capturing set-up: " + AllocationWindows.Smallest(_ => CapturingFollowerOf(token), 100) / 100 + " bytes a call");
    }
}
