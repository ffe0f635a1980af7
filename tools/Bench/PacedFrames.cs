using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine;

namespace Bench;

/// <summary>
/// Steps the host at its own frame rate in real time, as the game runs, timing only the step itself. A frame
/// is late when its step ends after the moment the next frame was due; the frames behind it then run without
/// waiting until the loop has caught up.
/// </summary>
public sealed class PacedFrames(HeadlessHost host)
{
    private readonly double _frameSeconds = host.FrameTime;
    private readonly long _start = Stopwatch.GetTimestamp();
    private long _frame;

    public int Late { get; private set; }

    public void ResetLate() => Late = 0;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Run(Span<double> frameMs)
    {
        for (var i = 0; i < frameMs.Length; i++)
        {
            var begin = Stopwatch.GetTimestamp();
            host.Step();
            var end = Stopwatch.GetTimestamp();
            frameMs[i] = (end - begin) * 1000.0 / Stopwatch.Frequency;
            _frame++;
            var wait = _frame * _frameSeconds - Seconds(end);
            if (wait < 0) Late++;
            else Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    private double Seconds(long timestamp) => (timestamp - _start) / (double)Stopwatch.Frequency;
}
