/*
 * Tests cross-fades between animator states, layer weights and the allocation rule for both. Clips
 * made by Pose hold constant values, so whatever the body shows between two poses comes from the
 * blending alone and can be worked out from the fade's progress. MakeHero builds the object those
 * clips address, and the tests step the host frame by frame and compare the body and its renderer.
 * Numeric values blend, while sprites switch at once.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Animation;

public sealed class AnimatorCrossFadeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Blend progress is summed from frame times in floating point, so poses are compared with this
    /// margin.
    /// </summary>
    private const float Tolerance = 1e-3f;
    private const int FadeFrames = 30; // 0.5 s at 60 frames a second

    private readonly ITestOutputHelper _output = output;

    private static Sprite MakeSprite(string name) => new(name, Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);

    // A pose of the "Body" part: position x, angle, x scale and alpha, each held by a constant curve.
    private static AnimationClip Pose(string name, float x, float angle, float scale, float alpha, Sprite? sprite = null)
    {
        // One second long, so a normalized duration of 0.5 equals 0.5 s and all the ways to start
        // a fade can share the same expected values.
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.AddCurve<Transform>("Body", "LocalPosition.X", FloatCurve.Constant(x));
        clip.AddCurve<Transform>("Body", "LocalAngle", FloatCurve.Constant(angle));
        clip.AddCurve<Transform>("Body", "LocalScale.X", FloatCurve.Constant(scale));
        clip.AddCurve<TestFrameRenderer>("Body", "Color.A", FloatCurve.Constant(alpha));
        // Without a sprite the clip has no sprite track at all, so such a pose has nothing to say
        // about the sprite.
        if (sprite is not null) clip.AddSpriteFrames("Body", new[] { 0f }, new Sprite?[] { sprite });
        return clip;
    }

    /// <summary>
    /// The child must be called "Body", the path used by the clips. The recorder on the root counts
    /// the events of the tests that add some.
    /// </summary>
    private static (Animator Animator, Transform Body, TestFrameRenderer Renderer) MakeHero(AnimatorController c)
    {
        var go = new GameObject("Hero");
        go.AddComponent<EventRecorder>();
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        var r = body.AddComponent<TestFrameRenderer>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return (a, body.Transform, r);
    }

    private static void AssertPose(Transform body, TestFrameRenderer r, float x, float angle, float scale, float alpha)
    {
        Assert.Equal(x, body.LocalPosition.X, Tolerance);
        Assert.Equal(angle, body.LocalAngle, Tolerance);
        Assert.Equal(scale, body.LocalScale.X, Tolerance);
        Assert.Equal(alpha, r.Color.A, Tolerance);
    }

    /// <summary>
    /// The ways a fade can begin: a transition timed in seconds, a transition timed in passes of
    /// the outgoing clip, or a direct CrossFade call.
    /// </summary>
    public enum FadeStart { FixedDuration, NormalizedDuration, CrossFadeCall }

    /// <summary>
    /// The direct call has no row for progress 0, because it already advances in its first frame
    /// and so shows no frame at the start pose.
    /// </summary>
    [Theory]
    [InlineData(FadeStart.FixedDuration, 0, 0f)]
    [InlineData(FadeStart.FixedDuration, FadeFrames / 2, 0.5f)]
    [InlineData(FadeStart.FixedDuration, FadeFrames, 1f)]
    [InlineData(FadeStart.NormalizedDuration, 0, 0f)]
    [InlineData(FadeStart.NormalizedDuration, FadeFrames / 2, 0.5f)]
    [InlineData(FadeStart.NormalizedDuration, FadeFrames, 1f)]
    [InlineData(FadeStart.CrossFadeCall, FadeFrames / 2, 0.5f)]
    [InlineData(FadeStart.CrossFadeCall, FadeFrames, 1f)]
    public void CrossFadeBlendsPartTransformsOverItsDuration(FadeStart start, int framesIntoFade, float progress)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddBool("Run");
        var idle = c.AddState("Idle", Pose("idle", 0f, 0f, 1f, 1f));
        var run = c.AddState("Run", Pose("run", 2f, 40f, 1.5f, 0.2f));
        var t = idle.AddTransition(run).When("Run");
        // For the direct call the transition gets no duration, which doesn't matter there: Run
        // stays false and the transition is never taken.
        if (start == FadeStart.FixedDuration) t.WithDuration(0.5f);
        else if (start == FadeStart.NormalizedDuration) t.WithNormalizedDuration(0.5f); // half a pass of the 1 s idle clip
        var (a, body, r) = MakeHero(c);
        // Lets the idle pose settle and confirms it, so that the later values are known to come
        // from the fade.
        host.Step(3);
        AssertPose(body, r, 0f, 0f, 1f, 1f);

        // A transition is taken at the end of the frame that meets it; a requested fade advances from its first frame on.
        if (start == FadeStart.CrossFadeCall) a.CrossFade("Run", 0.5f);
        else a.SetBool("Run", true);
        // A transition needs one extra frame to be taken. With 15 frames after that, 0.25 s of the
        // 0.5 s fade have passed and the progress is 0.5.
        host.Step(start == FadeStart.CrossFadeCall ? framesIntoFade : 1 + framesIntoFade);

        // Each value is idle + (run - idle) * progress. At 0.5 that is x 1, angle 20, scale 1.25
        // and alpha 0.6.
        AssertPose(body, r, 2f * progress, 40f * progress, 1f + 0.5f * progress, 1f - 0.8f * progress);
        // The target counts as the current state from the start of the fade, not from its end.
        Assert.Equal("Run", a.GetCurrentStateName());
        Assert.Equal(progress < 1f, a.IsInTransition());
    }

    [Fact]
    public void AnInterruptingFadeStartsFromTheBlendedPoseWithoutASnap()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddBool("Run");
        c.AddTrigger("Jump");
        var idle = c.AddState("Idle", Pose("idle", 0f, 0f, 1f, 1f));
        var run = c.AddState("Run", Pose("run", 2f, 40f, 1.5f, 0.2f));
        var jump = c.AddState("Jump", Pose("jump", -2f, -40f, 0.5f, 1f));
        idle.AddTransition(run).When("Run").WithDuration(0.5f);
        c.AddAnyStateTransition(jump).When("Jump").WithDuration(0.5f);
        var (a, body, r) = MakeHero(c);
        host.Step(3);

        var xs = new List<float>();
        a.SetBool("Run", true);
        // Sixteen steps, because of the <=: the first takes the transition at progress 0 and the
        // other fifteen bring it to 0.5, where x is halfway between 0 and 2.
        for (var i = 0; i <= FadeFrames / 2; i++)
        {
            host.Step();
            xs.Add(body.LocalPosition.X);
        }
        Assert.Equal(1f, xs[^1], Tolerance);
        a.SetTrigger("Jump");
        host.Step();
        // Read from the scene and not computed, since the first fade still moves the body before
        // the jump transition is taken at the end of this frame.
        var interruptedAt = body.LocalPosition.X;
        xs.Add(interruptedAt);
        Assert.True(a.IsInTransition());
        Assert.Equal("Jump", a.GetCurrentStateName());
        for (var i = 0; i < FadeFrames / 2; i++)
        {
            host.Step();
            xs.Add(body.LocalPosition.X);
        }
        // After half of the new fade x must be midway between where it was interrupted and the
        // jump pose at -2, which is (interruptedAt - 2) / 2. Starting from the pure idle or run
        // pose would give another value.
        Assert.Equal((interruptedAt - 2f) / 2f, body.LocalPosition.X, Tolerance);
        host.Step(FadeFrames);
        AssertPose(body, r, -2f, -40f, 0.5f, 1f);
        Assert.False(a.IsInTransition());

        // No frame moves the part by more than the interrupting fade's own step (about 0.1).
        var largest = 0f;
        for (var i = 1; i < xs.Count; i++) largest = MathF.Max(largest, MathF.Abs(xs[i] - xs[i - 1]));
        // The interrupting fade covers about 3.07 units in 30 frames, roughly 0.1 a frame. Falling
        // back to the idle or run pose when interrupted would show as a jump of about 1.
        Assert.True(largest < 0.15f, "the part snapped by " + largest);
    }

    [Fact]
    public void SpritesSwitchAtTheFadesStartAndTheOutgoingStatesEventsStop()
    {
        using var host = new HeadlessHost();
        var idleSprite = MakeSprite("idle");
        var runSprite = MakeSprite("run");
        var c = new AnimatorController();
        c.AddBool("Run");
        var idleClip = Pose("idle", 0f, 0f, 1f, 1f, idleSprite);
        idleClip.AddEvent(0.5f, "Hit");
        var idle = c.AddState("Idle", idleClip);
        var run = c.AddState("Run", Pose("run", 2f, 40f, 1.5f, 0.2f, runSprite));
        // Two seconds are 120 frames, long enough for the fade to be still running after the 90
        // frames stepped below.
        idle.AddTransition(run).When("Run").WithDuration(2f);
        var (a, _, r) = MakeHero(c);
        var recorder = a.GetComponent<EventRecorder>()!;
        host.Step();
        Assert.Same(idleSprite, r.Sprite);

        a.SetBool("Run", true);
        // The transition is taken in this frame with the blend still at 0, yet the sprite is
        // already the new one, as sprites can't be mixed.
        host.Step();
        Assert.Same(runSprite, r.Sprite);
        // Taken after the switch, so only events fired during the fade could change the count.
        var hits = recorder.Hits;
        host.Step(90); // the idle clip goes on under the fade, past its event
        Assert.True(a.IsInTransition());
        Assert.Equal(hits, recorder.Hits);
    }

    /// <summary>
    /// The base layer holds x at 2 and the upper one at 10, so a weight of 0.5 must give 6.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void AnUpperLayerOverridesTheBaseByItsWeight(float weight)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var standSprite = MakeSprite("stand");
        var aimSprite = MakeSprite("aim");
        var baseClip = new AnimationClip("stand", 1f, loop: true);
        baseClip.AddCurve<Transform>("Body", "LocalPosition.X", FloatCurve.Constant(2f));
        baseClip.AddSpriteFrames("Body", new[] { 0f }, new Sprite?[] { standSprite });
        c.AddState("Stand", baseClip);
        var aimClip = new AnimationClip("aim", 1f, loop: true);
        aimClip.AddCurve<Transform>("Body", "LocalPosition.X", FloatCurve.Constant(10f));
        aimClip.AddCurve<Transform>("Body", "LocalAngle", FloatCurve.Constant(40f));
        aimClip.AddSpriteFrames("Body", new[] { 0f }, new Sprite?[] { aimSprite });
        c.AddLayer("Arms").AddState("Aim", aimClip);
        var (a, body, r) = MakeHero(c);
        // No base curve drives the angle, so the upper layer has to blend from the value the
        // object had: 10 at weight 0, 25 at 0.5 and 40 at 1.
        body.LocalAngle = 10f;

        // Index 1 is the added layer; the states put directly on the controller are in layer 0.
        a.SetLayerWeight(1, weight);
        host.Step(3);

        Assert.Equal(weight, a.GetLayerWeight(1));
        Assert.Equal(2f + 8f * weight, body.LocalPosition.X, Tolerance);
        Assert.Equal(10f + 30f * weight, body.LocalAngle, Tolerance);
        // A sprite can't be weighted, so any weight above 0 shows the upper layer's sprite in
        // full.
        Assert.Same(weight > 0f ? aimSprite : standSprite, r.Sprite);
    }

    [Fact]
    public void FadingAnimatorsAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddBool("Run");
        c.AddTrigger("Jump");
        var idle = c.AddState("Idle", Pose("idle", 0f, 0f, 1f, 1f, MakeSprite("idle")));
        var run = c.AddState("Run", Pose("run", 2f, 40f, 1.5f, 0.2f, MakeSprite("run")));
        var jump = c.AddState("Jump", Pose("jump", -2f, -40f, 0.5f, 1f));
        // Together these transitions cover fades in seconds, in clip passes, after an exit time
        // and from any state, so each path is run while allocations are measured.
        idle.AddTransition(run).When("Run").WithDuration(0.3f);
        run.AddTransition(idle).WhenNot("Run").WithNormalizedDuration(0.25f);
        jump.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        c.AddAnyStateTransition(jump).When("Jump").WithDuration(0.1f);
        var arms = c.AddLayer("Arms");
        // A partial weight keeps the blending between the layers at work in every frame.
        arms.DefaultWeight = 0.5f;
        arms.AddState("Swing", Pose("swing", 1f, 10f, 1f, 1f));
        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++) animators.Add(MakeHero(c).Animator);

        // Runs, stops, and jumps in the middle of fades (an interruption) in turns of 60 frames.
        void Frame(int n)
        {
            foreach (var a in animators)
            {
                // Run is on for frames 0 to 29 of each turn. The fade back to idle lasts 0.25 s,
                // or 15 frames, so the jump at frame 40 lands in the middle of it.
                a.SetBool("Run", n % 60 < 30);
                if (n % 60 == 40) a.SetTrigger("Jump");
                a.SetFloat("NoSuchParameter", n); // warned about once, then silently ignored
            }
            host.Step();
        }

        // Four whole turns of warm-up. The measured frames start at 240, again the beginning of a
        // turn, and the 120 of them go twice through the whole pattern.
        for (var n = 0; n < 240; n++) Frame(n);
        AllocationWindows.AssertNone(n => Frame(240 + n), 120, _output);
        Assert.Empty(host.World.CallbackErrors);
    }

    [Fact]
    public void WrongNamesAreWarnedAboutOnceWithoutAllocatingAfterwards()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddInt("Count");
        c.AddState("Idle");
        var (a, _, _) = MakeHero(c);
        host.Step();

        void Frame(int n)
        {
            // Four different mistakes: an unknown parameter, a parameter used with the wrong type,
            // an unknown state and a layer index that doesn't exist.
            a.SetFloat("Missing", n);
            a.SetBool("Count", true);
            a.Play("NoSuchState");
            a.Play("Idle", 7);
        }

        // The first round uses up the one-time warnings, which may allocate their text; the same
        // mistakes repeated must then cost nothing.
        Frame(0);
        AllocationWindows.AssertNone(Frame, 100, _output);
    }
}
