/*
 * Fixes the timing, ordering, ownership and failure rules of the tasks that GameController runs.
 * Tests schedule local tasks, measured in summed frame time, or synced ones, measured against UTC
 * milliseconds, then step a headless host and look at what ran and when. Frame times are chosen so
 * that the expected frame can be worked out by hand. The last tests place tasks within the whole
 * frame, next to tweens and manager hooks.
 */
using Engine;

namespace Game.Tests.App;

public class TaskSchedulerTests
{
    /// <summary>
    /// Start value of the pinned clock. It still advances by the frame time with each step, so
    /// synced tasks come due at predictable frames.
    /// </summary>
    private static readonly DateTime PinnedUtc = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// A quarter is exact in binary, so sums of it can be compared with Assert.Equal without a
    /// tolerance.
    /// </summary>
    private const float QuarterSecond = 0.25f;
    private const float FiftyMs = 0.05f;

    /// <summary>
    /// Ties must keep scheduling order for both kinds of task. The one due at 0.1 is scheduled
    /// third yet runs first, so plain insertion order would fail as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EqualDueTimes_RunInSchedulingOrder(bool synced)
    {
        using var host = new HeadlessHost { FrameTime = FiftyMs };
        host.World.Time.PinUtc(PinnedUtc);
        var controller = TestScene.CreateController();
        var order = new List<string>();
        var nowMs = Utils.UtcTSMs();
        void Schedule(string name, float delay)
        {
            if (synced) controller.ScheduleSyncedTask(nowMs + (long)(delay * 1000), () => order.Add(name));
            else controller.ScheduleTask(delay, () => order.Add(name));
        }

        Schedule("a", 0.2f);
        Schedule("b", 0.2f);
        Schedule("early", 0.1f);
        Schedule("c", 0.2f);
        host.Step(10);

        Assert.Equal(new[] { "early", "a", "b", "c" }, order);
    }

    /// <summary>
    /// The comparison is strict. With frames of 0.25 and a delay of 0.5 the sums are 0.25, 0.5 and
    /// 0.75, and only the third exceeds the delay; a delay of 0.4 is already passed at 0.5, the
    /// second frame. Zero and negative delays both run at the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 3)]
    [InlineData(0.25f, 0.4f, 2)]
    [InlineData(0.25f, 0.75f, 4)]
    [InlineData(0.5f, 1f, 3)]
    [InlineData(0.25f, 0f, 1)]
    [InlineData(0.25f, -1f, 1)]
    public void Task_RunsAtFirstFrameWhoseSummedTimeExceedsItsDelay(float frameTime, float delay, int expectedFrames)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var controller = TestScene.CreateController();
        var ranAtFrame = -1;
        var scheduledAt = Time.FrameCount;

        controller.ScheduleTask(delay, () => ranAtFrame = Time.FrameCount);
        // Two spare frames let a late task record its real frame, which makes the failure message
        // useful.
        host.Step(expectedFrames + 2);

        Assert.Equal(expectedFrames, ranAtFrame - scheduledAt);
    }

    public enum ScheduleSource { BetweenFrames, RunningTask, LaterBehaviour }

    /// <summary>
    /// The one-frame distance must hold wherever the call comes from, including from inside a
    /// running task, so a task that renews itself with zero delay cannot loop within one frame.
    /// </summary>
    [Theory]
    [InlineData(ScheduleSource.BetweenFrames)]
    [InlineData(ScheduleSource.RunningTask)]
    [InlineData(ScheduleSource.LaterBehaviour)]
    public void ZeroDelay_RunsAtNextFrameNeverInTheSameFrame(ScheduleSource source)
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var late = new GameObject("Late").AddComponent<LateBehaviour>();
        host.Step();
        int scheduledAt = -1, ranAt = -1;
        void ScheduleZero()
        {
            scheduledAt = Time.FrameCount;
            controller.ScheduleTask(0f, () => ranAt = Time.FrameCount);
        }

        switch (source)
        {
            case ScheduleSource.BetweenFrames: ScheduleZero(); break;
            case ScheduleSource.RunningTask: controller.ScheduleTask(0f, ScheduleZero); break;
            case ScheduleSource.LaterBehaviour:
                late.onUpdate = () =>
                {
                    // The hook removes itself first; otherwise it would schedule again on later
                    // frames and move scheduledAt along.
                    late.onUpdate = null;
                    ScheduleZero();
                };
                break;
        }
        host.Step(4);

        Assert.Equal(scheduledAt + 1, ranAt);
    }

    [Fact]
    public void LocalClock_StaysAtZeroWhileNoTaskWaits_AndRestartsForTheNextTask()
    {
        using var host = new HeadlessHost { FrameTime = QuarterSecond };
        var controller = TestScene.CreateController();
        var ran = false;
        controller.ScheduleTask(1f, () => ran = true);
        host.Step(2);
        Assert.Equal(0.5f, controller.TimePassed);

        // The task needs a sum above 1, which the fifth quarter-second frame reaches with 1.25.
        host.Step(3);
        Assert.True(ran);
        host.Step(4);
        Assert.Equal(0f, controller.TimePassed);

        var task = controller.ScheduleTask(0.5f, () => { });
        // The due time is clock plus delay. Had the clock kept running through the nine frames, it
        // would be 2.25 + 0.5 = 2.75.
        Assert.Equal(0.5f, task.DueTime);
    }

    public enum Owner { None, Alive, DestroyedBeforeDue, Cancelled }

    [Theory]
    [InlineData(Owner.None, true)]
    [InlineData(Owner.Alive, true)]
    [InlineData(Owner.DestroyedBeforeDue, false)]
    [InlineData(Owner.Cancelled, false)]
    public void Task_RunsOnlyWhileValidAndItsOwnerExists(Owner owner, bool expectedRun)
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        // The None and Cancelled cases pass null, so having no owner must not be mistaken for
        // having a destroyed one.
        var go = owner is Owner.Alive or Owner.DestroyedBeforeDue ? new GameObject("Owner") : null;
        var ran = false;

        var task = controller.ScheduleTask(0.1f, () => ran = true, go);
        if (owner == Owner.Cancelled) task.isValid = false;
        host.Step();
        if (owner == Owner.DestroyedBeforeDue) GameObject.Destroy(go);
        host.Step(20);

        Assert.Equal(expectedRun, ran);
    }

    [Fact]
    public void ClearTasks_DropsLocalAndSyncedTasksOfThatOwnerOnly()
    {
        using var host = new HeadlessHost();
        host.World.Time.PinUtc(PinnedUtc);
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var other = new GameObject("Other");
        var ran = new List<string>();
        controller.ScheduleTask(0.1f, () => ran.Add("owner local"), owner);
        controller.ScheduleSyncedTask(Utils.UtcTSMs() + 100, () => ran.Add("owner synced"), owner);
        controller.ScheduleTask(0.1f, () => ran.Add("other local"), other);
        controller.ScheduleTask(0.1f, () => ran.Add("no owner"));
        host.Step();

        controller.ClearTasks(owner);
        // Clearing with null must not be read as clearing the tasks without an owner; "no owner"
        // still runs.
        controller.ClearTasks(null);
        host.Step(20);

        Assert.Equal(new[] { "other local", "no owner" }, ran);
    }

    /// <summary>
    /// The clear is still pending when the call returns and matches by owner, so it also catches a
    /// task added after it. Code that clears and reschedules between frames loses the new task.
    /// </summary>
    [Fact]
    public void ClearTasks_FollowedInTheSameFrameByANewTaskOfThatOwner_DropsTheNewTaskToo()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var ran = new List<string>();
        controller.ScheduleTask(0.1f, () => ran.Add("old"), owner);
        host.Step();

        controller.ClearTasks(owner);
        controller.ScheduleTask(0f, () => ran.Add("new"), owner);
        host.Step(20);

        Assert.Empty(ran);
    }

    /// <summary>
    /// Inside a running task the outcome differs: the waiting task goes, but one scheduled after
    /// the clear in the same pass survives.
    /// </summary>
    [Fact]
    public void ClearTasks_FromARunningTask_SparesTasksScheduledInThatPass()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var owner = new GameObject("Owner");
        var ran = new List<string>();
        controller.ScheduleTask(1f, () => ran.Add("waiting"), owner);
        controller.ScheduleTask(0f, () =>
        {
            controller.ClearTasks(owner);
            controller.ScheduleTask(0f, () => ran.Add("rescheduled"), owner);
        });

        host.Step(120);

        Assert.Equal(new[] { "rescheduled" }, ran);
    }

    [Fact]
    public void SyncedTask_RunsOnceUtcIsStrictlyPastItsStamp()
    {
        using var host = new HeadlessHost { FrameTime = FiftyMs };
        host.World.Time.PinUtc(PinnedUtc);
        var controller = TestScene.CreateController();
        var due = Utils.UtcTSMs() + 100;
        var ranAtMs = -1L;
        controller.ScheduleSyncedTask(due, () => ranAtMs = Utils.UtcTSMs());

        // Two frames of 50 ms bring the clock exactly to the stamp, which is not enough; the third
        // puts it 50 ms past.
        host.Step(2);
        Assert.Equal(-1L, ranAtMs);

        host.Step();
        Assert.Equal(due + 50, ranAtMs);
    }

    public enum Failure { Task, ManagerFrameHook, ManagerPhysicsHook }

    /// <summary>
    /// Whichever part throws, the second manager's hooks and the later task must still run, since
    /// one failure must not stop the frame.
    /// </summary>
    [Theory]
    [InlineData(Failure.Task)]
    [InlineData(Failure.ManagerFrameHook)]
    [InlineData(Failure.ManagerPhysicsHook)]
    public void Failure_IsLoggedAndContained_TheRestOfTheFrameRuns(Failure failure)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var controller = TestScene.CreateController();
        var journal = new List<string>();
        var failing = new ProbeDaddy("first", journal)
        {
            failInUpdate = failure == Failure.ManagerFrameHook,
            failInFixedUpdate = failure == Failure.ManagerPhysicsHook,
        };
        _ = new ProbeDaddy("second", journal);
        var failingRuns = 0;
        if (failure == Failure.Task)
            controller.ScheduleTask(0f, () =>
            {
                failingRuns++;
                throw new InvalidOperationException("task");
            });
        controller.ScheduleTask(0f, () => journal.Add("task after"));

        host.Step(3);

        Assert.Contains("second.Update", journal);
        Assert.Contains("second.FixedUpdate", journal);
        Assert.Contains("task after", journal);
        Assert.True(log.CountStartingWith("GameController: ") >= 1);
        // An empty list shows that the controller caught the exception itself and did not let it
        // reach the host.
        Assert.Empty(host.World.CallbackErrors);
        // Three frames pass, so a count of one means that a throwing task is dropped and not
        // retried.
        if (failure == Failure.Task) Assert.Equal(1, failingRuns);
        Assert.NotNull(failing);
    }

    [Fact]
    public void FrameWork_RunsTweensThenManagersThenTasks()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var journal = new List<string>();
        _ = new ProbeDaddy("manager", journal);
        var timer = new VezudOrevezizi.Animation(true) { length = 1f };
        timer.onUpdate.AddListener(_ => journal.Add("tween"));
        timer.Play();
        controller.ScheduleTask(0f, () => journal.Add("task"));

        host.Step();

        // FixedUpdate entries are filtered out because only the order of the per-frame work is
        // under test.
        Assert.Equal(new[] { "tween", "manager.Update", "task" }, journal.Where(e => !e.EndsWith(".FixedUpdate")));
    }
}
