/*
 * Checks that a rewound tween behaves like a newly built one and that reusing tweens costs no
 * memory. The comparison tests play a kept tween, rewind it, start it beside a fresh twin and
 * compare the two over the following steps. Others cut a tween short, or add, remove and rewind it
 * within one step and then check how the manager holds it. The Colour, Configure and Path helpers
 * give kept and new tweens the same settings, which the comparisons depend on.
 */
using System.Numerics;
using Engine;
using Game.Tests.App;
using Xunit.Abstractions;
using static Game.Utils.EasingFunctions;
using static Game.VezudOrevezizi.Animation;

namespace Game.Tests.Tweens;

public class RewindTests
{
    private const int RunFrames = 40;
    private readonly ITestOutputHelper _output;

    public RewindTests(ITestOutputHelper output)
    {
        _output = output;
    }

    // A run that ends reversed (odd cycles) or mid-loop must leave nothing behind for the next one.
    [Theory]
    [InlineData(true, LoopType.NONE, 0)]
    [InlineData(true, LoopType.CYCLE, 3)]
    [InlineData(false, LoopType.CYCLE, 3)]
    [InlineData(false, LoopType.REPLAY, 2)]
    public void ARewoundColourTween_RunsAgainFrameForFrameAsANewOne(bool isOneShot, LoopType loopType, int loops)
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var keptTarget = new FakeColorTarget();
        var kept = Colour(isOneShot, loopType, loops, keptTarget);
        kept.Play();
        host.Step(RunFrames);

        kept.Rewind();
        // Configure sets colours, length and looping again, but neither the easing nor the target,
        // so the comparison also requires Rewind to keep those two.
        Configure(kept, loopType, loops);
        kept.Play();
        var newTarget = new FakeColorTarget();
        Colour(isOneShot, loopType, loops, newTarget).Play();
        // Writes keeps counting from the first run, so its value here is subtracted later to leave
        // only the second run's writes.
        var keptWrites = keptTarget.Writes;

        for (var f = 0; f < RunFrames; f++)
        {
            host.Step();
            Assert.Equal(newTarget.Color, keptTarget.Color);
        }
        Assert.Equal(newTarget.Writes, keptTarget.Writes - keptWrites);
    }

    [Fact]
    public void ARewoundPathTween_EndedBackwards_RunsItsSegmentsForwardsAgain()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var keptTarget = new GameObject("kept", true).Transform;
        var kept = Path(keptTarget);
        kept.Play();
        host.Step(RunFrames);
        // Guards the premise: if the run had not ended reversed, the rest would pass without
        // testing the way back.
        Assert.True(kept.IsReversed);

        // Nothing is configured again here, so Rewind and Play alone must bring back the segment
        // order and the start and end of each segment.
        kept.Rewind();
        kept.Play();
        var newTarget = new GameObject("new", true).Transform;
        Path(newTarget).Play();

        for (var f = 0; f < RunFrames; f++)
        {
            host.Step();
            Assert.Equal(newTarget.LocalPosition, keptTarget.LocalPosition);
        }
    }

    // Rewound from a listener of an earlier tween, a later one must not move in that same walk, as a new one would not.
    [Fact]
    public void RewoundDuringTheWalk_ItFirstMovesInTheNextStep_AsANewTweenDoes()
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        TestScene.CreateController();
        var trigger = new VezudOrevezizi.Animation(true) { length = 0.5f };
        var kept = new ProbeAnimation(isOneShot: false);
        ProbeAnimation? made = null;
        // With steps of 0.25 s and a length of 0.5 s, this listener fires in the second step,
        // while the manager is still walking its tweens.
        trigger.onCompleted.AddListener(_ =>
        {
            kept.Rewind();
            kept.Play();
            made = new ProbeAnimation(isOneShot: false);
            made.Play();
        });
        kept.Play();
        trigger.Play();
        host.Step(2);
        // Counted after the step in which the rewind took place. Had kept moved in that same walk,
        // its 0.25 would already be included and the values left to compare would begin at 0.5.
        var appliedBefore = kept.applied.Count;
        Assert.NotNull(made);

        host.Step(3);

        Assert.Equal(made!.applied, kept.applied.Skip(appliedBefore));
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, kept.applied.Skip(appliedBefore));
    }

    [Fact]
    public void RewindingARunningTween_CutsItShortWithoutItsCompletionOrAnEdgeValue()
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        TestScene.CreateController();
        var tween = new ProbeAnimation(isOneShot: true);
        tween.Play();
        host.Step(2);

        tween.Rewind();

        Assert.False(tween.isPlaying);
        Assert.Equal(0f, tween.progress);
        Assert.DoesNotContain("completed", tween.events);
        // Two steps of 0.25 s over a length of 1 s give 0.25 and 0.5. Rewind must add neither a
        // final 1 nor a return to 0.
        Assert.Equal(new[] { 0.25f, 0.5f }, tween.applied);
    }

    // Each line: what is done to one playing tween within a single step; after it, the manager must hold it once
    // (advancing it once per step) or not at all.
    [Theory]
    [InlineData("rewind", 1)]
    [InlineData("rewind rewind", 1)]
    [InlineData("remove", 0)]
    [InlineData("remove remove", 0)]
    [InlineData("remove rewind", 1)]
    [InlineData("rewind remove", 0)]
    [InlineData("remove remove rewind", 1)]
    [InlineData("rewind remove rewind", 1)]
    [InlineData("rewind clear rewind", 1)]
    public void AddedRemovedAndRewoundInOneStep_TheManagerHoldsTheTweenOnceOrNot(string steps, int held)
    {
        using var host = new HeadlessHost { FrameTime = 0.01f };
        TestScene.CreateController();
        var tween = new ProbeAnimation(isOneShot: false);
        tween.Play();
        host.Step(2);
        var manager = VezudOrevezizi.Instance;
        // The scene may have tweens of its own, so the expected count is relative to what was
        // active besides this one.
        var others = manager.ActiveCount - 1;

        foreach (var step in steps.Split(' '))
        {
            if (step == "rewind") tween.Rewind();
            else if (step == "remove") manager.Remove(tween);
            else manager.Clear();
        }
        // Play is called even after a final remove, so the rows expecting 0 also check that Play
        // alone does not put the tween back.
        tween.Play();
        // Clear empties the manager of the other tweens too, leaving only what the later rewind
        // adds.
        if (steps.Contains("clear")) others = 0;
        host.Step();
        // The step before this count lets the pending changes settle; the one after it measures. A
        // tween held twice would apply two values there instead of one.
        var applied = tween.applied.Count;
        host.Step();

        Assert.Equal(others + held, manager.ActiveCount);
        Assert.Equal(held == 1, manager.Holds(tween));
        Assert.Equal(held, tween.applied.Count - applied);
    }

    [Fact]
    public void TweensRewoundAndPlayedAgainAndAgain_AllocateNothing()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var go = new GameObject("Target", true);
        var renderer = go.AddComponent<ProbeRenderer>();
        renderer.Material = new Material("Colorize");
        var colour = Colour(true, LoopType.CYCLE, 3, new FakeColorTarget());
        var path = Path(go.Transform);
        var shader = new AnimationShader(true) { length = 0.2f, Easing = OUT_CUBIC };
        var timer = new VezudOrevezizi.Animation(true) { length = 0.1f };
        var tweens = new VezudOrevezizi.Animation[] { colour, path, shader, timer };
        // The delegate and the tween array are created once, outside the measured function, so a
        // restart does not have to make them.
        var pending = new Action(() => { });
        // Restarts the tweens on frames divisible by 25 and otherwise just steps. Frame 0 is such
        // a frame, which is where the shader tween first receives its renderer, before its first
        // Play.
        void Restart(int frame)
        {
            if (frame % 25 == 0)
            {
                colour.Rewind();
                Configure(colour, LoopType.CYCLE, 3);
                path.Rewind();
                // The start point differs between restarts (x is 0, 4, 1, 5 for frames 0, 25, 50,
                // 75), so changing a segment is part of what is measured.
                path.ChangePosition(0, new Vector2(frame % 7, 0f), Vector2.One);
                shader.Rewind();
                shader.SetColorizationShader(renderer, Color.White, 0f, 1f);
                timer.Rewind();
                for (var i = 0; i < tweens.Length; i++) tweens[i].Play();
                controller.ScheduleTask(0.1f, pending);
            }
            host.Step();
        }
        // Four full restarts run before measuring, so that first-use allocations such as growing
        // lists are already paid for.
        for (var f = 0; f < 100; f++) Restart(f);

        AllocationWindows.AssertNone(Restart, 200, _output);
    }

    private static AnimationColor Colour(bool isOneShot, LoopType loopType, int loops, FakeColorTarget target)
    {
        var tween = new AnimationColor(isOneShot) { Easing = OUT_QUAD };
        tween.AddTarget(target);
        Configure(tween, loopType, loops);
        return tween;
    }

    /// <summary>
    /// Sets both colours along with the loop settings, so a kept tween starts from the same ends as
    /// a new one whatever its last run did to them. All four channels differ between the two
    /// colours, so an error in any of them shows.
    /// </summary>
    private static void Configure(AnimationColor tween, LoopType loopType, int loops)
    {
        tween.colorFrom = Color.White;
        tween.colorTo = new Color(0.2f, 0.4f, 0.6f, 0f);
        tween.length = 0.1f;
        tween.loopType = loopType;
        tween.loopsCount = loops;
    }

    /// <summary>
    /// One cycle sends the path out and back, so it ends reversed. The two segments differ in
    /// length and easing, so playing them in the wrong order gives different positions.
    /// </summary>
    private static AnimationPosition Path(Transform target)
    {
        var tween = new AnimationPosition(true) { loopType = LoopType.CYCLE, loopsCount = 1 };
        tween.AddTarget(target);
        tween.AddPoint(0.1f, Vector2.Zero, Vector2.One, OUT_QUAD);
        tween.AddPoint(0.15f, Vector2.One, new Vector2(3f, -1f), IN_OUT_SINE);
        return tween;
    }
}
