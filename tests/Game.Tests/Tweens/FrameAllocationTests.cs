/*
 * Checks that running tweens and waiting tasks add no memory allocation to a frame. The same host
 * is measured twice, first with the bare scene and then with one looping tween of several kinds
 * plus two pending tasks, and both figures must be equal. Comparing against a baseline keeps what
 * the frame itself allocates out of the verdict.
 */
using System.Numerics;
using Engine;
using Game.Tests.App;
using Xunit.Abstractions;
using static Game.Utils.EasingFunctions;
using static Game.VezudOrevezizi.Animation;

namespace Game.Tests.Tweens;

public class FrameAllocationTests
{
    private const int Frames = 600;
    private readonly ITestOutputHelper _output;

    public FrameAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void RunningTweensAndWaitingTasks_AllocateNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        // The baseline has to be taken before any tween starts, otherwise both windows would hold
        // the same work and the comparison would prove nothing.
        var baseline = AllocatedOver(host, _output);
        StartOneOfEachKind();
        // Both due times lie far beyond the measured frames, so the tasks stay waiting and their
        // callbacks do not run inside a window.
        controller.ScheduleTask(1e6f, () => { });
        controller.ScheduleSyncedTask(long.MaxValue, () => { });
        host.Step(3);

        var withWork = AllocatedOver(host, _output);

        _output.WriteLine($"smallest window: empty {baseline} bytes, with tweens and tasks {withWork} bytes");
        Assert.Equal(baseline, withWork);
    }

    /// <summary>
    /// Steps ten frames first so start-up work falls outside the measurement, then splits Frames
    /// evenly over the windows and takes the smallest, which drops one-off allocations that hit
    /// only some windows.
    /// </summary>
    private static long AllocatedOver(HeadlessHost host, ITestOutputHelper output)
    {
        host.Step(10);
        return AllocationWindows.Smallest(_ => host.Step(), Frames / AllocationWindows.DefaultWindows, output);
    }

    /// <summary>
    /// Loops all the tweens so they are still running when measured; CYCLE and REPLAY are both
    /// used, so both ways of restarting are covered.
    /// </summary>
    private static void StartOneOfEachKind()
    {
        var go = new GameObject("Target", true);
        var position = new AnimationPosition(false) { loopType = LoopType.CYCLE };
        position.AddTarget(go.Transform);
        position.AddPoint(0.3f, Vector2.Zero, Vector2.One, OUT_QUAD);
        position.AddPoint(0.3f, Vector2.One, Vector2.Zero, IN_OUT_SINE);
        var rect = new AnimationRectPosition(false) { loopType = LoopType.REPLAY };
        rect.AddTarget(go.RectTransform);
        rect.AddMinMaxPoint(0.5f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, OUT_CUBIC);
        var rotation = new AnimationRotation(false) { loopType = LoopType.REPLAY };
        rotation.AddTarget(go.Transform);
        rotation.AddPoint(0.7f, Vector3.Zero, new Vector3(0, 0, 360), LINEAR);
        var scale = new AnimationScale(false) { loopType = LoopType.CYCLE };
        scale.AddTarget(go.Transform);
        scale.AddPoint(0.4f, 1f, 1.2f, OUT_QUAD);
        var color = new AnimationColor(false) { length = 0.5f, loopType = LoopType.CYCLE, colorFrom = Color.White, colorTo = Color.Clear };
        color.AddTarget(new FakeColorTarget());
        color.AddTarget(new FakeAlphaTarget());
        // A shown number that changes is a new string by nature; a steady one must cost nothing.
        var text = new AnimationText(false) { length = 2f, loopType = LoopType.REPLAY, from = 3f, to = 3f, prefix = "x " };
        text.AddTarget(new FakeTextTarget());
        var renderer = go.AddComponent<ProbeRenderer>();
        renderer.Material = new Material("Colorize");
        var shader = new AnimationShader(false) { length = 0.5f, loopType = LoopType.CYCLE };
        shader.SetColorizationShader(renderer, Color.Red, 0f, 1f);
        // The base class itself, with no target: only its timing and looping run.
        var timer = new VezudOrevezizi.Animation(false) { length = 0.25f, loopType = LoopType.REPLAY };
        foreach (var tween in new VezudOrevezizi.Animation[] { position, rect, rotation, scale, color, text, shader, timer }) tween.Play();
    }
}
