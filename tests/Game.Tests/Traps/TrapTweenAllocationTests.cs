/*
 * Checks that traps which repeat their animations allocate nothing once they are running. Each
 * test defines a Frame function that steps the host and counts visible activity, runs it for one
 * window unmeasured, then passes it to AllocationWindows. The counts are checked last, because a
 * trap that stood still would also allocate nothing.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Xunit.Abstractions;

namespace Game.Tests.Traps;

public class TrapTweenAllocationTests
{
    private const int WindowFrames = 360;
    private readonly ITestOutputHelper _output;

    public TrapTweenAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    // Blinks and lightning runs come every one to four seconds, so each six-second window holds some of both.
    [Fact]
    public void ALitLaser_BlinksAndRunsItsLightningsAgainAndAgain_WithoutAllocating()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Laser");
        var laser = TrapLaserTemplate.Build(go, true);
        // The laser needs time to come on; measuring before it is lit would miss the blinking.
        host.RunFor(4f);
        Assert.True(laser.IsLit);
        // Relies on the child order the template builds: child 1 carries the beam's sprite, and
        // the first child of child 2 is a lightning.
        var beam = go.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!;
        var lightning = go.Transform.GetChild(2).GetChild(0);
        var dimmedFrames = 0;
        var lightningMoves = 0;
        var lastX = lightning.LocalPosition.X;
        void Frame(int _)
        {
            host.Step();
            if (beam.Color.A < 1f) dimmedFrames++;
            if (lightning.LocalPosition.X != lastX) lightningMoves++;
            lastX = lightning.LocalPosition.X;
        }
        // Lets first-use allocations happen before measuring starts.
        for (var f = 0; f < WindowFrames; f++) Frame(f);

        AllocationWindows.AssertNone(Frame, WindowFrames, _output);
        _output.WriteLine($"frames with the beam dimmed {dimmedFrames}, lightning moves {lightningMoves}");
        Assert.True(dimmedFrames > 5 * AllocationWindows.DefaultWindows);
        Assert.True(lightningMoves > 10 * AllocationWindows.DefaultWindows);
    }

    // Warning, raise and hiding take 1 + 3 s here, so each window holds a cycle and a half. The rows are silent:
    // the headless audio output makes a record per voice it starts.
    [Fact]
    public void GroundSpikes_WarnAndRiseAgainAndAgain_WithoutAllocating()
    {
        using var host = new HeadlessHost();
        SoundEffectsManager.Instance.IsEnabled = false;
        WorldScene.CreateController();
        var go = new GameObject("GroundSpikes");
        // Equal bounds leave the random delay only one value, 0.5, so the timing is the same on
        // each run.
        var config = new TrapSpikesPlatform.SpikesConfig { time = 1f, period = 3f, delayRandomFrom = 0.5f, delayRandomTo = 0.5f };
        var spikes = TrapGroundSpikesTemplate.Build(go, new[] { config }, 2f);
        var highlight = spikes.HighlightAnimation!;
        var warnings = 0;
        var wasPlaying = false;
        void Frame(int _)
        {
            host.Step();
            // Counts only the frame in which forward play begins. The reversed play that hides the
            // highlight does not count, and a long warning is counted once.
            if (highlight.isPlaying && !highlight.IsReversed && !wasPlaying) warnings++;
            wasPlaying = highlight.isPlaying && !highlight.IsReversed;
        }
        for (var f = 0; f < WindowFrames; f++) Frame(f);

        AllocationWindows.AssertNone(Frame, WindowFrames, _output);
        _output.WriteLine($"warnings {warnings}");
        // The unmeasured window counts too, hence the extra one: an average of at least one
        // warning per window.
        Assert.True(warnings >= AllocationWindows.DefaultWindows + 1);
    }
}
