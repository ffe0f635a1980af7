using System.Globalization;

namespace Game.Desktop;

/// <summary>
/// Frame times and bytes allocated per frame of a windowed run, past the first frames (loading): the work
/// (input, game, drawing submitted) and the whole frame (with the buffer swap, where a software GL driver
/// does most of its drawing, and any wait for the next tick).
/// </summary>
public sealed class FrameMeter
{
    private const int SkippedFrames = 30;
    private const int MaxSamples = 1 << 16;

    private readonly double[] _workMs = new double[MaxSamples];
    private readonly double[] _wholeMs = new double[MaxSamples];
    private int _frames;
    private int _samples;
    private long _startBytes;
    private long _bytes;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <param name="workSeconds">Work time of the frame (input, game, drawing), not the swap or the wait for the next tick.</param>
    /// <param name="wholeSeconds">The whole frame, swap and wait included.</param>
    public void End(double workSeconds, double wholeSeconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (_frames++ < SkippedFrames || _samples == MaxSamples) return;
        _workMs[_samples] = workSeconds * 1000.0;
        _wholeMs[_samples] = wholeSeconds * 1000.0;
        _samples++;
        _bytes += bytes;
    }

    public void Print(int batchesLastFrame, bool uncapped) => Console.WriteLine(Line(batchesLastFrame, uncapped));

    public string Line(int batchesLastFrame, bool uncapped)
    {
        if (_samples == 0) return "stats: too few frames (the first " + SkippedFrames + " are not counted)";
        var work = FrameFigures.Of(_workMs.AsSpan(0, _samples));
        var whole = FrameFigures.Of(_wholeMs.AsSpan(0, _samples));
        return string.Format(CultureInfo.InvariantCulture,
            "stats: {0} frames {1}; work mean {2:F2} ms, p50 {3:F2} ms, p99 {4:F2} ms (input, game, draw submitted); " +
            "whole frame mean {5:F2} ms, p50 {6:F2} ms, p99 {7:F2} ms, {8:F0} fps (with the buffer swap{9}); " +
            "{10:F1} bytes allocated per frame, {11} draw batches in the last frame",
            _samples, uncapped ? "uncapped" : "capped", work.Mean, work.P50, work.P99, whole.Mean, whole.P50, whole.P99,
            whole.Mean > 0 ? 1000.0 / whole.Mean : 0, uncapped ? "" : " and the wait for the tick", (double)_bytes / _samples, batchesLastFrame);
    }
}
