/*
 * Checks that an animator restarted for reuse behaves like a newly made one. One controller with
 * cross-fades, an any-state jump and a weighted upper layer is put on a small object tree, and a
 * script keyed by frame number changes its parameters. The main test plays a reused and a fresh
 * animator side by side and compares a text snapshot after every frame. The others cover a
 * replaced child object and allocation. Restart is called after the animated parts are reset,
 * since a pool hands out an object in that state.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Animation;

public sealed class AnimatorRestartTests(ITestOutputHelper output)
{
    /// <summary>
    /// The last scripted action falls on frame 95, so frames 96 to 119 remain for that fade and
    /// what follows it. The allocation test also uses this as its window, so one window holds one
    /// whole script.
    /// </summary>
    private const int ScriptFrames = 120;

    private static readonly Sprite IdleSprite = MakeSprite("idle");
    private static readonly Sprite RunSprite = MakeSprite("run");

    private static Sprite MakeSprite(string name) => new(name, Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);

    // Idle and Run cross-fade on the base layer; Jump (from any state) animates a member no other state does;
    // an upper layer bends the body by its weight; Run's speed follows a parameter.
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController();
        c.AddBool("Run");
        c.AddTrigger("Jump");
        c.AddFloat("Pace", 1f);
        var idleClip = new AnimationClip("idle", 1f, loop: true);
        idleClip.AddCurve<Transform>("Body", "LocalPosition.X", FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 0.5f)));
        idleClip.AddCurve<TestFrameRenderer>("Body", "Color.A", FloatCurve.Constant(1f));
        idleClip.AddSpriteFrames("Body", new[] { 0f }, new Sprite?[] { IdleSprite });
        var runClip = new AnimationClip("run", 0.5f, loop: true);
        runClip.AddCurve<Transform>("Body", "LocalPosition.X", FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(0.5f, 2f)));
        runClip.AddCurve<TestFrameRenderer>("Body", "Color.A", FloatCurve.Constant(0.4f));
        runClip.AddSpriteFrames("Body", new[] { 0f }, new Sprite?[] { RunSprite });
        var jumpClip = new AnimationClip("jump", 0.3f);
        jumpClip.AddCurve<Transform>("Body", "LocalScale.Y", FloatCurve.Linear(new Keyframe(0f, 1.5f), new Keyframe(0.3f, 0.8f)));
        var idle = c.AddState("Idle", idleClip);
        var run = c.AddState("Run", runClip);
        // Pace scales playback: at 1 the half-second clip takes 0.5 s per loop, at the scripted
        // 1.7 about 0.29 s. A Pace left over after a restart would therefore show up in the
        // normalised time.
        run.SpeedParameter = "Pace";
        var jump = c.AddState("Jump", jumpClip);
        idle.AddTransition(run).When("Run").WithDuration(0.25f);
        run.AddTransition(idle).WhenNot("Run").WithDuration(0.1f);
        c.AddAnyStateTransition(jump).When("Jump").WithDuration(0.1f);
        // The jump clip does not loop, so exit time 1 means the fade back to Idle starts once its
        // 0.3 s have been played.
        jump.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        var bendClip = new AnimationClip("bend", 1f, loop: true);
        bendClip.AddCurve<Transform>("Body", "LocalAngle", FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 30f)));
        var arms = c.AddLayer("Arms");
        arms.DefaultWeight = 0.5f;
        arms.AddState("Bend", bendClip);
        return c;
    }

    /// <summary>
    /// The curves name their target "Body", so the child and its renderer are in place before the
    /// controller is assigned and binding can find them.
    /// </summary>
    private static Animator MakeHero(AnimatorController c)
    {
        var go = new GameObject("Hero");
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.AddComponent<TestFrameRenderer>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    // What a pool does to an object it hands out again: its parts back as the template made them.
    private static void ResetParts(Animator a)
    {
        var body = a.Transform.Find("Body")!;
        body.LocalPosition = Vector3.Zero;
        body.LocalScale = Vector3.One;
        body.LocalAngle = 0f;
        var r = body.GameObject.GetComponent<TestFrameRenderer>()!;
        r.Sprite = null;
        r.Color = Color.White;
    }

    /// <summary>
    /// Calls depend on the frame number alone, so two animators given the same number receive the
    /// same input. The fade at frame 95 enters Run while the Run parameter is already false, so the
    /// condition of Run's transition back to Idle holds at once.
    /// </summary>
    private static void Drive(Animator a, int frame)
    {
        if (frame == 10) a.SetBool("Run", true);
        if (frame == 30) a.SetFloat("Pace", 1.7f);
        if (frame == 45) a.SetTrigger("Jump");
        if (frame == 50) a.SetLayerWeight(1, 0.8f);
        if (frame == 80) a.SetBool("Run", false);
        if (frame == 95) a.CrossFade("Run", 0.2f);
    }

    /// <summary>
    /// Floats are cut to a few decimals so that tiny rounding differences do not count, and a
    /// missing sprite becomes "-". Comparing one string shows all the values together when a frame
    /// differs.
    /// </summary>
    private static string Observe(Animator a)
    {
        var body = a.Transform.Find("Body")!;
        var r = body.GameObject.GetComponent<TestFrameRenderer>()!;
        return string.Join(" ", a.GetCurrentStateName(), a.GetCurrentNormalizedTime().ToString("F4"), a.IsInTransition(),
            a.GetLayerWeight(1).ToString("F2"), body.LocalPosition.X.ToString("F4"), body.LocalScale.Y.ToString("F4"),
            body.LocalAngle.ToString("F3"), r.Color.A.ToString("F4"), r.Sprite?.Name ?? "-");
    }

    /// <summary>
    /// The restart points leave different things behind: 5 comes before any input, 20 after Run was
    /// set, 47 just after the jump trigger, and 100 after the forced fade. At 100 the upper layer's
    /// weight is 0.8, which Restart must return to the default 0.5 to match the fresh animator.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(47)]
    [InlineData(100)]
    public void ARestartedAnimatorPlaysAsANewOne(int framesBeforeRestart)
    {
        using var host = new HeadlessHost();
        var c = MakeController();
        var reused = MakeHero(c);
        for (var f = 0; f < framesBeforeRestart; f++)
        {
            Drive(reused, f);
            host.Step();
        }
        ResetParts(reused);
        reused.Restart();
        var fresh = MakeHero(c);

        for (var f = 0; f < ScriptFrames; f++)
        {
            Drive(reused, f);
            Drive(fresh, f);
            host.Step();
            Assert.Equal(Observe(fresh), Observe(reused));
        }
        Assert.Empty(host.World.CallbackErrors);
    }

    [Fact]
    public void RestartBindsAgainOnlyTheTracksWhoseTargetChanged()
    {
        using var host = new HeadlessHost();
        var a = MakeHero(MakeController());
        // These frames let the tracks bind to the first Body, so the later checks pass only if
        // Restart finds its replacement of the same name.
        host.Step(3);
        var old = a.Transform.Find("Body")!.GameObject;
        GameObject.DestroyImmediate(old);
        var body = new GameObject("Body");
        body.Transform.SetParent(a.Transform, false);
        var r = body.AddComponent<TestFrameRenderer>();

        a.Restart();
        host.Step();

        Assert.Same(IdleSprite, r.Sprite);
        Assert.Equal(1f, r.Color.A, 1e-4f);
        Assert.True(body.Transform.LocalPosition.X > 0f);
        Assert.Empty(host.World.CallbackErrors);
    }

    // Each window restarts the animator and plays it through every state and a fade, as a reused object would.
    [Fact]
    public void RestartingAndSwitchingBetweenBoundStatesAllocateNothing()
    {
        using var host = new HeadlessHost();
        var animators = new List<Animator>();
        var c = MakeController();
        for (var i = 0; i < 8; i++) animators.Add(MakeHero(c));
        void Frame(int n)
        {
            // Frame 120 maps to script position 0 again, which triggers the reset and restart.
            var f = n % ScriptFrames;
            foreach (var a in animators)
            {
                if (f == 0)
                {
                    ResetParts(a);
                    a.Restart();
                }
                Drive(a, f);
            }
            host.Step();
        }
        // One full script runs unmeasured first, so one-time work such as binding each state the
        // script reaches is done before measuring.
        for (var n = 0; n < ScriptFrames; n++) Frame(n);

        var bytes = AllocationWindows.Smallest(Frame, ScriptFrames, output);

        Assert.Equal(0, bytes);
        Assert.Empty(host.World.CallbackErrors);
    }
}
