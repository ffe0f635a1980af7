/*
 * Tests when animation events fire and which methods they reach. Most tests drive the animator
 * directly with Step(seconds), which gives exact control over the crossings; the last two run the
 * host's frame loop. EventRecorder, on the animator's own object, collects the calls, and the
 * order and number of its entries are what the tests compare. Each test opens a HeadlessHost
 * before it creates any object.
 */
namespace Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Puts the clip in a controller as its single state, which therefore plays without a call to
    /// Play.
    /// </summary>
    private static (Animator animator, EventRecorder recorder) Make(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Play", clip);
        var go = new GameObject("Explosion");
        var recorder = go.AddComponent<EventRecorder>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return (a, recorder);
    }

    /// <summary>
    /// Builds a one-second clip in which each event carries its own time as text, so the recorded
    /// calls read as a list of times. The invariant culture keeps 0.35 from turning into "0,35" on
    /// some machines.
    /// </summary>
    private static AnimationClip Marked(bool loop, params float[] times)
    {
        var clip = new AnimationClip("clip", 1f, loop);
        foreach (var t in times) clip.AddEvent(t, "Mark", t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return clip;
    }

    [Fact]
    public void EachCrossingFiresOnceInSmallSteps()
    {
        using var host = new HeadlessHost();
        var (a, r) = Make(Marked(true, 0f, 0.35f, 0.75f));
        for (var i = 0; i < 25; i++) a.Step(0.1f); // 2.5 s: three passes of 0 and 0.35, two of 0.75
        Assert.Equal(new[] { "0", "0.35", "0.75", "0", "0.35", "0.75", "0", "0.35" }, r.Calls);
    }

    [Fact]
    public void OneLongFrameFiresEveryCrossingInOrder()
    {
        using var host = new HeadlessHost();
        var (a, r) = Make(Marked(true, 0f, 0.35f, 0.75f));
        // One step of 2.5 s has to give the same list as the 25 small steps above, so no event may
        // be lost or reordered when a frame spans several passes.
        a.Step(2.5f);
        Assert.Equal(new[] { "0", "0.35", "0.75", "0", "0.35", "0.75", "0", "0.35" }, r.Calls);
    }

    [Fact]
    public void EventsOfAOneShotClipFireOnceEvenPastTheEnd()
    {
        using var host = new HeadlessHost();
        var (a, r) = Make(Marked(false, 0.1f, 0.5f, 1f));
        a.Step(0.05f);
        Assert.Empty(r.Calls);
        // Goes from 0.05 s to well past the end and so crosses all three marks, including the one
        // exactly at the clip's end. The step after it must add nothing.
        a.Step(3f);
        a.Step(1f);
        Assert.Equal(new[] { "0.1", "0.5", "1" }, r.Calls);
    }

    [Fact]
    public void WrapFiresTheEventAtTheEndAndTheEventAtTheStart()
    {
        using var host = new HeadlessHost();
        var (a, r) = Make(Marked(true, 0f, 1f));
        // The first step fires 0. The second goes from 0.9 to 1.1 and crosses both the end mark of
        // this pass and the start mark of the next, in that order. The third, up to 1.3, crosses
        // nothing.
        a.Step(0.9f);
        a.Step(0.2f);
        a.Step(0.2f);
        Assert.Equal(new[] { "0", "1", "0" }, r.Calls);
    }

    [Fact]
    public void PlayingFromAMidTimeSkipsEarlierEvents()
    {
        using var host = new HeadlessHost();
        var (a, r) = Make(Marked(false, 0.2f, 0.6f));
        // Starts halfway through the one-second clip. The step to 0.7 s then crosses 0.6, while
        // the mark at 0.2 already lies behind and must not be made up for.
        a.Play("Play", 0, 0.5f);
        a.Step(0.2f);
        Assert.Equal(new[] { "0.6" }, r.Calls);
    }

    [Fact]
    public void ArgumentsReachPublicAndNonPublicMethodsOfEveryBehaviour()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("clip", 1f);
        clip.AddEvent(0.1f, "Count", 7);
        clip.AddEvent(0.2f, "Scale", 1.5f);
        clip.AddEvent(0.3f, "Hit");
        var (a, r) = Make(clip);
        // Added after the controller was set but before the first step; it must still receive
        // every event. Calls with an argument are compared through Calls, the plain Hit through
        // the Hits counter.
        var other = a.GameObject.AddComponent<DerivedEventRecorder>();
        a.Step(1f);
        Assert.Equal(new[] { "int 7", "float 1.5" }, r.Calls);
        Assert.Equal(new[] { "int 7", "float 1.5" }, other.Calls);
        Assert.Equal(1, r.Hits);
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void DestroyingTheObjectStopsTheRestOfTheFramesEvents()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("clip", 1f);
        clip.AddEvent(0.2f, "Hit");
        clip.AddEvent(0.5f, "Complete");
        clip.AddEvent(0.6f, "Hit");
        var (a, r) = Make(clip);
        // One step crosses all three events. Complete at 0.5 s destroys the object, so the Hit at
        // 0.6 s is dropped and the count stays at 1.
        a.Step(1f);
        Assert.Equal(1, r.Hits);
        Assert.False(a.IsAlive);
        // Lets the frame loop run once after the destruction, to show that it leaves no failing
        // callback behind.
        host.Step();
        Assert.Empty(host.World.CallbackErrors);
    }

    [Fact]
    public void EventsFireDuringTheFrameLoopAtTheRightFrame()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("clip", 1f);
        clip.AddEvent(0.5f, "Hit");
        var (_, r) = Make(clip);
        // At 60 frames a second, 29 frames end just short of 0.5 s and the 30th reaches it. The
        // later 60 frames run past the clip's end without firing again, since the clip doesn't
        // loop.
        host.Step(29);
        Assert.Equal(0, r.Hits);
        host.Step();
        Assert.Equal(1, r.Hits);
        host.Step(60);
        Assert.Equal(1, r.Hits);
    }

    [Fact]
    public void ATemplatesAnimationDrivesAndRemovesItsObject()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("blast", 0.6f);
        clip.AddEvent(0.05f, "EnableCollider");
        clip.AddEvent(0.1f, "ExplodeGround");
        clip.AddEvent(0.3f, "DisableCollider");
        clip.AddEvent(0.6f, "Complete");
        var controller = new AnimatorController("Blast");
        controller.AddState("Explode", clip);
        var template = new Template("Test/Blast", go =>
        {
            go.AddComponent<BlastTestBehaviour>();
            go.AddComponent<Animator>().Controller = controller;
        });
        var blast = template.Instantiate();
        var b = blast.GetComponent<BlastTestBehaviour>()!;
        // The number of the first frame in which the new object is animated; the expected frames
        // are counted from it.
        var first = host.World.Time.FrameCount + 1;
        host.Step(40);
        Assert.False(blast.IsAlive);
        Assert.Equal(1, b.GroundBreaks);
        Assert.False(b.ColliderOn);
        // 0.05 s is reached on the 3rd frame (first + 2) and 0.3 s on the 18th (first + 17).
        // Complete comes at 0.6 s, the 36th frame, so 40 steps are enough to see the object
        // removed.
        Assert.Equal(new[] { first + 2, first + 17 }, b.Frames);
    }
}
