/*
 * Checks when state behaviours are called and which times they receive. Recording behaviours on
 * different states write to one shared list, and the tests compare its entries in order. Steps of
 * zero seconds run a full update without moving time, which keeps the expected times exact.
 */
namespace Engine.Tests.Animation;

public sealed class StateBehaviourTests
{
    /// <summary>
    /// The zero step enters Open, the next brings it to 0.6, and the last makes the switch. Open
    /// still gets its update in the step that leaves it, hence three updates, and Close enters at
    /// the transition's offset of 0.25.
    /// </summary>
    [Fact]
    public void ExitOfTheOldStateComesBeforeEnterOfTheNewWithTheirTimes()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var c = new AnimatorController();
        c.AddTrigger("Close");
        var open = c.AddState("Open", new AnimationClip("open", 1f));
        var close = c.AddState("Close", new AnimationClip("close", 1f));
        var t = open.AddTransition(close).When("Close");
        t.Offset = 0.25f;
        var onOpen = open.AddBehaviour(new RecordingStateBehaviour(log));
        close.AddBehaviour(new RecordingStateBehaviour(log));
        var a = new GameObject("Door").AddComponent<Animator>();
        a.Controller = c;

        a.Step(0f);
        a.Step(0.6f);
        a.SetTrigger("Close");
        a.Step(0f);

        Assert.Equal(new[] { "enter Open 0", "exit Open 0.6", "enter Close 0.25" }, log);
        Assert.Equal(3, onOpen.Updates);
        Assert.Equal(0.6f, onOpen.LastUpdateTime, 4);
    }

    /// <summary>
    /// The time counts completed loops: after 1.4 s of a one-second loop the exit reports 1.4, not
    /// 0.4.
    /// </summary>
    [Fact]
    public void ExitReportsTheUnclampedTimeOfALoopedState()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var c = new AnimatorController();
        var spin = c.AddState("Spin", new AnimationClip("spin", 1f, loop: true));
        spin.AddBehaviour(new RecordingStateBehaviour(log));
        c.AddState("Other");
        var a = new GameObject("Spinner").AddComponent<Animator>();
        a.Controller = c;
        a.Step(1.4f);
        a.Play("Other");
        a.Step(0f);
        Assert.Equal("exit Spin 1.4", log[^1]);
    }

    /// <summary>
    /// The behaviour that calls Play was added to Closing before the recorder, yet the log still
    /// starts with Closing's enter. The request thus waits until the other enter callbacks have
    /// run, then is carried out within the same step, with Mirror starting at the 0.7 held in
    /// Progress.
    /// </summary>
    [Fact]
    public void PlayFromAnEnterCallbackContinuesInTheSameUpdate()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var c = new AnimatorController();
        c.AddFloat("Progress");
        c.AddTrigger("Close");
        var open = c.AddState("Opened");
        var closing = c.AddState("Closing", new AnimationClip("closing", 1f));
        var mirror = c.AddState("Mirror", new AnimationClip("mirror", 1f));
        open.AddTransition(closing).When("Close");
        closing.AddBehaviour(new PlayOnEnterBehaviour("Mirror", "Progress"));
        closing.AddBehaviour(new RecordingStateBehaviour(log));
        mirror.AddBehaviour(new RecordingStateBehaviour(log));
        var a = new GameObject("Panel").AddComponent<Animator>();
        a.Controller = c;
        a.Step(0f);
        a.SetFloat("Progress", 0.7f);
        a.SetTrigger("Close");
        a.Step(0f);
        Assert.Equal(new[] { "enter Closing 0", "exit Closing 0", "enter Mirror 0.7" }, log);
        Assert.Equal("Mirror", a.GetCurrentStateName());
    }
}
