/*
 * Covers tasks scheduled without keeping the returned handle, so that the controller alone decides
 * when their records are free again. One test lets a timer renew itself from inside its own action
 * and measures allocation; the other runs and drops tasks in turn and checks that no action runs
 * twice.
 */
using Engine;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.App;

/// <summary>Tasks nobody keeps a handle to: their records are reused, never run twice, and a chain of them allocates nothing.</summary>
public class UnheldTaskTests
{
    private const float FrameTime = 0.05f;
    private readonly ITestOutputHelper _output;

    public UnheldTaskTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void ASelfRenewingTimer_RunsAtItsDelay_AndAllocatesNothing()
    {
        using var host = new HeadlessHost { FrameTime = FrameTime };
        var controller = TestScene.CreateController();
        var runs = new List<int>();
        Action? tick = null;
        tick = () =>
        {
            // The cap stops the list from growing during the allocation check, where the timer
            // goes on running.
            if (runs.Count < 4) runs.Add(Time.FrameCount);
            controller.ScheduleTask(0.12f, tick!, controller.GameObject);
        };
        controller.ScheduleTask(0.12f, tick, controller.GameObject);
        host.Step(13);
        Assert.Equal(4, runs.Count);
        // At 0.05 per frame the sums are 0.05, 0.10 and 0.15, so a delay of 0.12 is passed every
        // third frame.
        Assert.All(runs.Zip(runs.Skip(1)), p => Assert.Equal(3, p.Second - p.First));

        AllocationWindows.AssertNone(_ => host.Step(), 100, _output);
    }

    [Fact]
    public void AReusedRecord_RunsOnlyItsNewAction_AndADroppedOneGoesBackToWork()
    {
        using var host = new HeadlessHost { FrameTime = FrameTime };
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var ran = new List<string>();

        controller.ScheduleTask(0.01f, () => ran.Add("a"));
        host.Step(2);
        controller.ScheduleTask(0.01f, () => ran.Add("b"));
        host.Step(3);
        Assert.Equal(new[] { "a", "b" }, ran);

        controller.ScheduleTask(0.2f, () => ran.Add("dropped"), owner);
        host.Step();
        controller.ClearTasks(owner);
        host.Step();
        controller.ScheduleTask(0.01f, () => ran.Add("after"));
        // Ten frames make 0.5 seconds, well beyond the 0.2 delay, so a dropped task that survived
        // would show up.
        host.Step(10);
        Assert.Equal(new[] { "a", "b", "after" }, ran);
    }
}
