/*
 * Exercises the reuse of task records in GameController from two sides: a stale handle must not
 * touch the task that came after it, and a steady mix of scheduling calls must not allocate. Both
 * tests drive a headless host frame by frame, since tasks run and clears take effect as frames
 * pass.
 */
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.App;

/// <summary>Task records are reused; a caller's handle keeps acting on its own task only.</summary>
public class TaskSchedulerPoolTests
{
    private readonly ITestOutputHelper _output;

    public TaskSchedulerPoolTests(ITestOutputHelper output) => _output = output;

    public enum OldEnd { Ran, Cancelled, ClearedWithItsOwner }

    [Theory]
    [InlineData(OldEnd.Ran)]
    [InlineData(OldEnd.Cancelled)]
    [InlineData(OldEnd.ClearedWithItsOwner)]
    public void Cancelling_a_finished_task_leaves_the_newer_task_on_its_record_alone(OldEnd end)
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var ran = new List<string>();
        var old = controller.ScheduleTask(0f, () => ran.Add("old"), owner);
        if (end == OldEnd.Cancelled) old.Cancel();
        if (end == OldEnd.ClearedWithItsOwner) controller.ClearTasks(owner);
        host.Step(2);
        Assert.False(old.isValid);

        var newer = controller.ScheduleTask(0.1f, () => ran.Add("newer"));
        // Both ways of changing a task through its handle are tried on the finished one; neither
        // may cancel the newer task or bring the old one back.
        old.Cancel();
        old.isValid = true;
        Assert.True(newer.isValid);
        host.Step(20);

        Assert.Equal(end == OldEnd.Ran ? new[] { "old", "newer" } : new[] { "newer" }, ran);
        Assert.False(newer.isValid);
        Assert.False(default(GameController.ScheduledTask).isValid);
        // A default handle belongs to no task, so cancelling it must simply do nothing.
        default(GameController.ScheduledTask).Cancel();
    }

    [Fact]
    public void Scheduling_running_cancelling_and_clearing_tasks_allocates_nothing_in_steady_state()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var gone = new GameObject("Gone");
        GameObject.Destroy(gone);
        var runs = 0;
        // One delegate is created up front and passed to each call, so the measured frames contain
        // no allocation of the test's own.
        Action count = () => runs++;
        void Frame(int n)
        {
            controller.ScheduleTask(0f, count);
            // The delay cycles through 0, 0.02 and 0.04 seconds, so tasks overlap and do not
            // finish in the order they were scheduled.
            controller.ScheduleTask(n % 3 * 0.02f, count, owner);
            controller.ScheduleTask(0f, count).Cancel();
            controller.ScheduleSyncedTask(Utils.UtcTSMs() - 1, count, owner);
            controller.ScheduleRemoval(0f, gone);
            if (n % 7 == 0) controller.ClearTasks(owner);
            host.Step();
        }
        // Warm-up frames let pools and lists reach their working size before measuring starts.
        for (var i = 0; i < 60; i++) Frame(i);
        var before = runs;

        TestSupport.AllocationWindows.AssertNone(Frame, 50, _output);

        // Up to three of a frame's tasks can count, as the cancelled one never does, and clearing
        // drops some owned ones. More than two runs per frame proves that the measured work really
        // happened.
        Assert.True(runs - before > 2 * 50 * TestSupport.AllocationWindows.DefaultWindows, "the tasks ran: " + (runs - before));
    }
}
