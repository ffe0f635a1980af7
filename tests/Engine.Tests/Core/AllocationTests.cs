using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Core;

public class AllocationTests(ITestOutputHelper output)
{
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
        host.Step(30);
        AllocationWindows.AssertNone(_ => host.Step(), 60, output);
    }
}
