using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Waits that step the host in real time, as a running game would while the relay answers.</summary>
public static class RealTime
{
    public static void StepUntil(HeadlessHost host, Func<bool> condition, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        var frame = 0L;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("bench setup: no " + what + " after " + seconds + " s");
            host.Step();
            frame++;
            var due = frame * (double)host.FrameTime;
            var wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
