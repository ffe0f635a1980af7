/*
 * Pins down the frame-by-frame behaviour of VezudOrevezizi.Animation and of the manager that
 * advances it. A test opens a host with a chosen frame time, creates a controller, plays one or
 * more tweens and steps the host. ProbeAnimation records the applied values, the events and the
 * number of reversals, which are then compared with exact lists. The later tests cover the
 * manager: which tweens it holds, and what happens when listeners skip, remove or throw during its
 * walk.
 */
using Engine;
using Game.Tests.App;
using static Game.VezudOrevezizi.Animation;

namespace Game.Tests.Tweens;

public class AnimationTests
{
    /// <summary>
    /// A quarter has an exact binary form, so sums of such frames can be compared without
    /// tolerance. Tests with other frame times use Precision.
    /// </summary>
    private const float Quarter = 0.25f;
    private const float Precision = 1e-5f;

    /// <summary>
    /// The delay takes two frames of 0.25. Frame 1 applies nothing, frame 2 ends the delay and
    /// applies 0, and frames 3 to 6 apply 0.25 up to 1. That makes one applied value fewer than
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(2, 0f, false)]
    [InlineData(3, 0.25f, false)]
    [InlineData(4, 0.5f, false)]
    [InlineData(5, 0.75f, false)]
    [InlineData(6, 1f, true)]
    public void DelayHalfLengthOne_QuarterFrames(int frames, float? expectedApplied, bool expectedCompleted)
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation { delay = 0.5f };
        tween.Play();

        host.Step(frames);

        Assert.Equal(frames - 1, tween.applied.Count);
        Assert.Equal(expectedApplied, tween.LastApplied);
        Assert.Equal(expectedCompleted, tween.events.Contains("completed"));
        Assert.Equal(!expectedCompleted, tween.isPlaying);
    }

    [Fact]
    public void LengthNeverSet_CompletesOnTheFirstFrame_UpdateThenCompleted()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new VezudOrevezizi.Animation(false);
        var seen = new List<string>();
        tween.onUpdate.AddListener(a => seen.Add("update " + a.progress + " " + a.isPlaying));
        tween.onCompleted.AddListener(a => seen.Add("completed " + a.progress + " " + a.isPlaying));
        tween.Play();

        host.Step();

        // The update listener still sees a playing tween at progress 1. By the time the completed
        // listener runs, the tween has stopped and its progress is back at 0.
        Assert.Equal(new[] { "update 1 True", "completed 0 False" }, seen);
    }

    [Fact]
    public void PlayedInTheFrameOfItsConstruction_FirstChangeShowsNextFrameAlreadyAdvanced()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        var controller = TestScene.CreateController();
        ProbeAnimation? tween = null;
        // The task runs inside the host's step, so the tween is born in the middle of a frame.
        // That frame applies nothing, and the next one starts at 0.25 instead of 0.
        controller.ScheduleTask(0f, () =>
        {
            tween = new ProbeAnimation();
            tween.Play();
        });

        host.Step();
        Assert.Empty(tween!.applied);

        host.Step();
        Assert.Equal(new[] { Quarter }, tween.applied);
    }

    /// <summary>
    /// One run takes 4 frames and each loop adds another: two replays need 3 x 4 = 12 frames, one
    /// cycle 2 x 4 = 8. With NONE the loopsCount of 5 is ignored.
    /// </summary>
    [Theory]
    [InlineData(LoopType.REPLAY, 2, 2, 12)]
    [InlineData(LoopType.REPLAY, 0, 0, 4)]
    [InlineData(LoopType.CYCLE, 1, 1, 8)]
    [InlineData(LoopType.NONE, 5, 0, 4)]
    public void Loops_RunOnceMoreForEachLoop_ThenComplete(LoopType loopType, int loopsCount, int expectedLoops, int framesToComplete)
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation { loopType = loopType, loopsCount = loopsCount };
        tween.Play();

        host.Step(framesToComplete - 1);
        Assert.DoesNotContain("completed", tween.events);

        // The first of these frames completes the tween; the other two show that completion is not
        // raised again.
        host.Step(3);
        Assert.Equal(expectedLoops, tween.events.Count(e => e == "looped"));
        Assert.Equal(1, tween.events.Count(e => e == "completed"));
    }

    /// <summary>
    /// A frame of 2.3 covers two whole runs of length 1 and 0.3 of a third. Only one loop is raised
    /// for it, and the tween goes on from 0.3.
    /// </summary>
    [Fact]
    public void Replay_FrameOvershootingToSeveralRuns_SpendsOneLoopAndCarriesTheFraction()
    {
        using var host = new HeadlessHost { FrameTime = 2.3f };
        TestScene.CreateController();
        var tween = new ProbeAnimation { loopType = LoopType.REPLAY, loopsCount = 2 };
        tween.Play();

        host.Step();

        Assert.Equal(new[] { "update", "looped" }, tween.events);
        Assert.Equal(0.3f, tween.progress, Precision * 10);
    }

    [Fact]
    public void Cycle_OneLoop_RunsForwardsThenBackwards_AndEndsReversed()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation { loopType = LoopType.CYCLE, loopsCount = 1 };
        tween.Play();

        // The cycle needs 8 frames; the 2 extra ones must apply nothing. The turning value 1
        // appears once, not at the end of one run and again at the start of the next.
        host.Step(10);

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f }, tween.applied);
        Assert.True(tween.IsReversed);
        Assert.Equal(1, tween.reversals);

        // Playing again after a cycle turns the tween forwards first, which counts as a second
        // reversal.
        tween.Play();
        Assert.False(tween.IsReversed);
        Assert.Equal(2, tween.reversals);
    }

    [Fact]
    public void PlayContinue_OnARunningTween_DoesNotRestartIt()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation();
        tween.Play();
        host.Step(2);

        tween.Play();
        host.Step();

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, tween.applied);
    }

    /// <summary>
    /// The fraction is taken of delay plus length. With delay 0.5 and length 1, a start of 0.5
    /// lands at 0.75, which is 0.25 past the delay, so the next frame applies 0.5. A running tween
    /// applies the sought value during the call, while an idle one applies nothing until the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1f, 1f, 0f, 0.25f)]
    [InlineData(false, 0.5f, 1f, 1f, null, 0.25f)]
    [InlineData(false, 0.5f, 0.5f, 1f, null, 0.5f)]
    [InlineData(false, 0.25f, 0f, 1f, null, 0.5f)]
    [InlineData(true, 0.75f, 0f, 1f, 0.75f, 1f)]
    public void PlayStartFrom_SeeksToAFractionOfDelayPlusLength(bool running, float startFrom, float delay, float length, float? appliedAtCall, float? appliedNextFrame)
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation(length: length) { delay = delay };
        if (running)
        {
            tween.Play();
            host.Step();
        }
        // Drops what the first frame may have applied, so that LastApplied can only come from the
        // seek.
        tween.applied.Clear();

        tween.Play(ReplayType.START_FROM, startFrom);
        Assert.Equal(appliedAtCall, tween.LastApplied);
        tween.applied.Clear();

        host.Step();
        Assert.Equal(appliedNextFrame, tween.LastApplied);
    }

    [Fact]
    public void PlayContinue_AfterPause_StartsAgainFromTheBeginning()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation();
        tween.Play();
        host.Step(2);

        tween.Stop(InterruptionType.PAUSE);
        // Pausing keeps the progress, but a plain Play does not resume from it: the next value is
        // 0.25 and not 0.75.
        Assert.Equal(0.5f, tween.progress);
        host.Step();
        tween.Play();
        host.Step();

        Assert.Equal(new[] { 0.25f, 0.5f, 0.25f }, tween.applied);
    }

    /// <summary>
    /// Progress counts along the current direction, so turning at 0.3 changes it to 1 - 0.3 = 0.7
    /// while the target stays put. The next frame brings progress to 0.8, which applies 1 - 0.8 =
    /// 0.2.
    /// </summary>
    [Fact]
    public void PlayReverse_OnARunningForwardTween_TurnsBackWhereItStands()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        TestScene.CreateController();
        var tween = new ProbeAnimation();
        tween.Play();
        host.Step(3);
        Assert.Equal(0.3f, tween.LastApplied!.Value, Precision);

        tween.PlayReverse();
        Assert.True(tween.IsReversed);
        Assert.Equal(0.7f, tween.progress, Precision);
        host.Step();

        Assert.Equal(0.2f, tween.LastApplied!.Value, Precision);
    }

    /// <summary>
    /// STOP and PAUSE write nothing to the target; the two resets write 0 or 1. Only PAUSE keeps
    /// the progress: even RESET_TO_END, which applies 1, leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(InterruptionType.STOP, null, 0f)]
    [InlineData(InterruptionType.PAUSE, null, 0.5f)]
    [InlineData(InterruptionType.RESET_TO_START, 0f, 0f)]
    [InlineData(InterruptionType.RESET_TO_END, 1f, 0f)]
    public void Stop_OnARunningTween_LeavesTheChosenEdge_WithoutCompleting(InterruptionType how, float? expectedApplied, float expectedProgress)
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation();
        tween.Play();
        host.Step(2);
        tween.applied.Clear();

        tween.Stop(how);

        Assert.Equal(expectedApplied, tween.LastApplied);
        Assert.Equal(expectedProgress, tween.progress);
        Assert.False(tween.isPlaying);
        Assert.DoesNotContain("completed", tween.events);
    }

    /// <summary>
    /// A tween that was never played has nothing to interrupt, so the reset applies no end value,
    /// and a one-shot is not removed from the manager.
    /// </summary>
    [Fact]
    public void Stop_OnAnIdleTween_LeavesTargetsAlone_AndAOneShotStaysManaged()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new ProbeAnimation(isOneShot: true);

        tween.Stop(InterruptionType.RESET_TO_END);
        host.Step();

        Assert.Empty(tween.applied);
        Assert.True(VezudOrevezizi.Instance.Holds(tween));
    }

    /// <summary>
    /// The ways a tween can leave the manager. The first two remove only a one-shot, which is why
    /// their rows pass true.
    /// </summary>
    public enum GoneBy { Completion, Stop, ManagerClear, Remove }

    [Theory]
    [InlineData(GoneBy.Completion, true)]
    [InlineData(GoneBy.Stop, true)]
    [InlineData(GoneBy.ManagerClear, false)]
    [InlineData(GoneBy.Remove, false)]
    public void TweenTakenOutOfTheManager_NeverChangesAgain(GoneBy goneBy, bool isOneShot)
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation(isOneShot);
        tween.Play();
        host.Step();
        switch (goneBy)
        {
            case GoneBy.Completion: host.Step(4); break;
            case GoneBy.Stop: tween.Stop(); break;
            case GoneBy.ManagerClear: VezudOrevezizi.Instance.Clear(); break;
            case GoneBy.Remove: VezudOrevezizi.Instance.Remove(tween); break;
        }
        // Removal may wait for the manager's next step, so one more frame passes before the count
        // is taken.
        host.Step();
        var appliedBefore = tween.applied.Count;

        tween.Play();
        host.Step(3);

        Assert.False(VezudOrevezizi.Instance.Holds(tween));
        Assert.Equal(appliedBefore, tween.applied.Count);
    }

    /// <summary>
    /// The counterpart of the one-shot rows above: a tween made without isOneShot survives
    /// completion and restarts from the beginning.
    /// </summary>
    [Fact]
    public void KeptTween_StaysManagedAfterCompletion_AndPlaysAgain()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var tween = new ProbeAnimation();
        tween.Play();
        host.Step(5);
        tween.applied.Clear();

        tween.Play();
        host.Step();

        Assert.Equal(new[] { 0.25f }, tween.applied);
    }

    [Fact]
    public void SkipUpdate_FromAListener_LeavesLaterTweensUnadvancedForThatFrame()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var first = new ProbeAnimation();
        var second = new ProbeAnimation();
        // Limits the skip to the first frame. In that frame the second tween is not advanced at
        // all, so it runs one frame behind from then on: 0.25 when the first has reached 0.5.
        var skipOnce = true;
        first.onUpdate.AddListener(_ =>
        {
            if (!skipOnce) return;
            skipOnce = false;
            VezudOrevezizi.Instance.SkipUpdate();
        });
        first.Play();
        second.Play();

        host.Step(2);

        Assert.Equal(new[] { 0.25f, 0.5f }, first.applied);
        Assert.Equal(new[] { 0.25f }, second.applied);
    }

    /// <summary>
    /// The first tween's listener asks for the removal before the walk reaches the second. The
    /// second is still advanced in that frame, which gives its single 0.25, and is gone from the
    /// next one.
    /// </summary>
    [Fact]
    public void RemovalAskedDuringTheWalk_TakesEffectAtTheNextStep()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        TestScene.CreateController();
        var first = new ProbeAnimation();
        var second = new ProbeAnimation();
        first.onUpdate.AddListener(_ => VezudOrevezizi.Instance.Remove(second));
        first.Play();
        second.Play();

        host.Step(3);

        Assert.Equal(new[] { 0.25f }, second.applied);
    }

    /// <summary>
    /// The failing tween applies its value before its listener throws, hence one entry. It is then
    /// stopped, so the second frame logs nothing more and the log count stays at 1. The manager
    /// handles the exception itself, so none reaches the world's CallbackErrors.
    /// </summary>
    [Fact]
    public void FailingListener_IsLoggedAndDropped_OtherTweensAndTasksRun()
    {
        using var host = new HeadlessHost { FrameTime = Quarter };
        using var log = new LogCapture();
        var controller = TestScene.CreateController();
        var failing = new ProbeAnimation();
        failing.onUpdate.AddListener(_ => throw new InvalidOperationException("listener"));
        var healthy = new ProbeAnimation();
        var taskRan = false;
        failing.Play();
        healthy.Play();
        controller.ScheduleTask(0f, () => taskRan = true);

        host.Step(2);

        Assert.Single(failing.applied);
        Assert.False(failing.isPlaying);
        Assert.Equal(new[] { 0.25f, 0.5f }, healthy.applied);
        Assert.True(taskRan);
        Assert.Equal(1, log.CountStartingWith("VezudOrevezizi: "));
        Assert.Empty(host.World.CallbackErrors);
    }
}
