/*
 * Each test builds a FixtureScript, passes it to Run, and judges the verdict and the printed
 * lines. Run gives every script a new HeadlessHost and collects the runner's output in a list. The
 * scripts play in one registered scene that holds a single ScriptProbe, and their conditions read
 * that probe to learn what the game saw.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>Fixture scripts on the headless host: what each step does, and that every way to fail says where and why.</summary>
public sealed class ScriptRunnerTests
{
    private const string Scene = "script-probe";

    /// <summary>
    /// Runs before any member of the class is used, so the scene is registered before a script can
    /// name it.
    /// </summary>
    static ScriptRunnerTests() => SceneRegistry.Register(Scene, _ => new GameObject("Probe").AddComponent<ScriptProbe>());

    /// <summary>
    /// Looked up anew at each call, because every run has its own host and so its own probe. The
    /// conditions call it while the script is running, when the scene is loaded.
    /// </summary>
    private static ScriptProbe Probe() => GameObject.FindObjectOfType<ScriptProbe>()!;

    private static (bool passed, List<string> lines) Run(FixtureScript script)
    {
        // The runner judges the script's callback errors; these tests read its verdict.
        using var host = new HeadlessHost().ExpectCallbackErrors("judged by the script", _ => true);
        // The runner writes through lines.Add, so the list outlives the host, which is disposed on
        // return.
        var lines = new List<string>();
        var passed = ScriptRunner.RunHeadless(host, script, lines.Add);
        return (passed, lines);
    }

    [Fact]
    public void Steps_run_in_order_and_each_prints_its_result()
    {
        var (passed, lines) = Run(new FixtureScript("order", Scene)
            .Frames(5)
            .Check("five frames ran", () => Probe().updates == 5, () => Probe().updates + " frames")
            .WaitUntil("ten frames ran", () => Probe().updates >= 10));
        Assert.True(passed, string.Join("\n", lines));
        // The wait reports 5 frames, not 10, because it counts from its own start: five had run
        // already and the condition needs ten. The total is 11, one more than the 5 + 5 that the
        // steps account for.
        Assert.Equal(new[]
        {
            "script order: step 1/3 step 5 frames: ok",
            "script order: step 2/3 check five frames ran: ok",
            "script order: step 3/3 wait until ten frames ran: ok after 5 frames",
            "script order: passed in 11 frames"
        }, lines);
    }

    [Fact]
    public void A_pressed_key_and_a_tap_reach_the_game_as_the_window_gives_them()
    {
        // The probe keeps what it saw, so each wait succeeds even if the input lasted one frame.
        // The three frames after the tap give a repeated end the chance to show up, which the last
        // check would catch as a count above 1.
        var (passed, lines) = Run(new FixtureScript("input", Scene)
            .PressKey(Key.Space)
            .WaitUntil("Space is seen", () => Probe().sawSpace, maxFrames: 3)
            .ReleaseKey(Key.Space)
            .Frames(1)
            .Check("Space is up", () => !Input.GetKey(Key.Space))
            .Tap(new Vector2(100f, 50f))
            .WaitUntil("the touch began and ended", () => Probe().sawTouch && Probe().touchEnds == 1, maxFrames: 3)
            .Frames(3)
            .Check("it ended once", () => Probe().touchEnds == 1, () => Probe().touchEnds + " ends"));
        Assert.True(passed, string.Join("\n", lines));
    }

    [Fact]
    public void A_scroll_step_turns_the_wheel_on_one_frame_where_it_says()
    {
        // Three frames follow the turn, so a delta that lingered would raise scrollFrames above 1
        // and add up to more than (0, -2).
        var (passed, lines) = Run(new FixtureScript("wheel", Scene)
            .Scroll(new Vector2(30f, 40f), new Vector2(0f, -2f))
            .Frames(3)
            .Check("one turn of two notches down at the point", () =>
                Probe().scrollFrames == 1 && Probe().scrolled == new Vector2(0f, -2f) && Probe().scrolledAt == new Vector2(30f, 40f),
                () => Probe().scrollFrames + " frames, " + Probe().scrolled + " at " + Probe().scrolledAt));
        Assert.True(passed, string.Join("\n", lines));
    }

    /// <summary>
    /// Each row holds a description, a script and the start of its last line. The time limit row
    /// allows int.MaxValue frames so that only its 0.05 seconds can end it, and its text stops
    /// before the frame count, which depends on the machine. In the throwing row, Find returns null
    /// and reading ActiveSelf raises the exception. The error row asks for 5 frames of throwing yet
    /// expects 1 error, since the run ends at the first.
    /// </summary>
    public static TheoryData<string, FixtureScript, string> Failures => new()
    {
        {
            "a wait past its frame limit",
            new FixtureScript("wait", Scene).WaitUntil("never", () => false, maxFrames: 7, detail: () => "still waiting"),
            "script wait: FAILED: wait until never: not reached after 7 frames"
        },
        {
            "a wait past its time limit",
            new FixtureScript("slow", Scene).WaitUntil("never", () => false, maxFrames: int.MaxValue, maxSeconds: 0.05),
            "script slow: FAILED: wait until never: not reached after"
        },
        {
            "a check that does not hold",
            new FixtureScript("check", Scene).Frames(2).Check("no frames ran", () => Probe().updates == 0, () => Probe().updates + " ran"),
            "script check: FAILED: check no frames ran: 2 ran"
        },
        {
            "a condition that throws",
            new FixtureScript("throws", Scene).WaitUntil("a missing object", () => GameObject.Find("nothing")!.ActiveSelf),
            "script throws: FAILED: wait until a missing object threw NullReferenceException"
        },
        {
            "a callback error the script does not expect",
            new FixtureScript("error", Scene).Do("make the probe throw", _ => Probe().throwMessage = "boom").Frames(5),
            "script error: FAILED: 1 unexpected callback error(s), the first: System.InvalidOperationException: boom"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_ends_the_run_and_says_which_and_why(string what, FixtureScript script, string expected)
    {
        var (passed, lines) = Run(script);
        Assert.False(passed, what);
        // The verdict is the last line. Only its start is compared, as some rows leave out the
        // part that varies.
        Assert.StartsWith(expected, lines[^1]);
    }

    [Fact]
    public void The_failed_step_stops_the_script()
    {
        var (_, lines) = Run(new FixtureScript("stop", Scene).Check("false", () => false).Frames(100));
        Assert.DoesNotContain(lines, l => l.Contains("step 2/2", StringComparison.Ordinal));
        // This check has no detail function, so the runner says "does not hold"; with one, as in
        // the Failures rows, its text is printed instead.
        Assert.Contains("script stop: step 1/2 check false: FAILED: does not hold", lines);
    }

    [Fact]
    public void Declared_callback_errors_do_not_fail_the_run_but_other_ones_do()
    {
        // The declaration matches by message, so "boom" is accepted while "bang", an exception of
        // the same type, still fails the run.
        static FixtureScript Throwing(string name, string message) => new FixtureScript(name, Scene)
            .ExpectCallbackErrors("the probe's boom", e => e.Message == "boom")
            .Do("make the probe throw", _ => Probe().throwMessage = message)
            .Frames(3);
        Assert.True(Run(Throwing("expected", "boom")).passed);
        Assert.False(Run(Throwing("other", "bang")).passed);
    }

    [Fact]
    public void Without_a_screen_a_screenshot_step_is_skipped_and_says_so()
    {
        var (passed, lines) = Run(new FixtureScript("shot", Scene).Screenshot("x.png"));
        Assert.True(passed);
        // A skipped step counts as passed, so the printed line is the only sign that no picture
        // was taken.
        Assert.Contains(lines, l => l.Contains("screenshot skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Registered_scripts_are_built_fresh_for_each_run()
    {
        // What is registered is a factory, so each Build returns a new script and the second run
        // does not meet one already used up.
        ScriptRegistry.Register("fresh", () => new FixtureScript("fresh", Scene).Frames(2));
        Assert.True(Run(ScriptRegistry.Build("fresh")!).passed);
        Assert.True(Run(ScriptRegistry.Build("fresh")!).passed);
        Assert.Null(ScriptRegistry.Build("no-such-script"));
    }
}
