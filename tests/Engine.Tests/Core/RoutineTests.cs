/*
 * Checks on which frame a routine resumes, when it ends with its host object, and which clock its
 * waits follow. Routines are started on an empty Host behaviour and leave frame numbers, a count
 * or a flag behind, which the tests read after stepping the headless host by fixed frame times.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Notes the frame before and after each wait, so a gap between two entries is the length of
    /// that wait in frames.
    /// </summary>
    private static IEnumerator Steps(List<int> frames, IWait? wait)
    {
        frames.Add(Time.FrameCount);
        yield return null;
        frames.Add(Time.FrameCount);
        if (wait is not null) yield return wait;
        frames.Add(Time.FrameCount);
        yield return Inner(frames);
        frames.Add(Time.FrameCount);
    }

    private static IEnumerator Inner(List<int> frames)
    {
        yield return null;
        // The minus sign marks entries made by the inner routine.
        frames.Add(-Time.FrameCount);
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceThenResumesOnTheRightFrames()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        // Moves to frame 1 first, so that the starting frame shows up as 1 in the list.
        host.Step();
        var b = new GameObject("h").AddComponent<Host>();
        var frames = new List<int>();
        b.StartRoutine(Steps(frames, new WaitForSeconds(0.3f)));
        Assert.Equal(new[] { 1 }, frames);
        host.Step(8);
        // frame 2: after null; waits 0.3 s (three 0.1 s frames: 3,4,5) -> resumes at 5; inner yields -> 6.
        Assert.Equal(new[] { 1, 2, 5, -6, 6 }, frames);
    }

    [Fact]
    public void RoutineStopsWhenItsHostIsDestroyedOrDeactivated()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("h").AddComponent<Host>();
        var count = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var r = b.StartRoutine(Forever());
        host.Step(3);
        // One run inside StartRoutine plus one for each of the three frames.
        Assert.Equal(4, count);
        b.GameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(4, count);
        // Deactivating ends the routine for good; it is not merely paused.
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void RealTimeWaitIgnoresTheTimeScale()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Time.TimeScale = 0f;
        var b = new GameObject("h").AddComponent<Host>();
        var done = false;
        IEnumerator Wait()
        {
            // In 0.1 s frames the clock stands at 0.2 after two steps and at 0.3 after the third,
            // which ends the wait although game time stands still.
            yield return new WaitForSecondsRealtime(0.25);
            done = true;
        }
        b.StartRoutine(Wait());
        host.Step(2);
        Assert.False(done);
        host.Step(1);
        Assert.True(done);
    }

    // A host caps a long frame for the game's clocks but counts its wall time in full, so a real-time wait set
    // before a hitch ends with the hitch, while game time moves on only by the cap.
    [Fact]
    public void AHitchCountsInFullOnTheRealClockOnly()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var b = new GameObject("h").AddComponent<Host>();
        var done = false;
        IEnumerator Wait()
        {
            yield return new WaitForSecondsRealtime(0.5);
            done = true;
        }
        b.StartRoutine(Wait());
        host.Step(1);
        var (game, real) = (Time.TimeSinceStart, Time.RealTimeSinceStart);
        // The wait began one 0.1 s frame earlier, so this frame brings the real clock to 0.7 s,
        // past the 0.5 needed. The capped clock has only reached 0.2.
        host.Frame(0.1f, wallDt: 0.6f);

        Assert.Equal(game + 0.1f, Time.TimeSinceStart, 5);
        Assert.Equal(real + 0.6, Time.RealTimeSinceStart, 5);
        // The unscaled delta also takes the capped value, so it cannot be used to measure a hitch.
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.True(done);
    }
}
