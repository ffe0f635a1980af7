using System.Globalization;

namespace Game.Desktop;

/// <summary>Frame time and bytes allocated per frame of a windowed run, past the first frames (loading).</summary>
public sealed class FrameMeter
{
    private const int SkippedFrames = 30;
    private const int MaxSamples = 1 << 16;

    private readonly double[] _ms = new double[MaxSamples];
    private int _frames;
    private int _samples;
    private long _startBytes;
    private long _bytes;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <param name="workSeconds">Work time of the frame (input, game, drawing), not the wait for the next tick.</param>
    public void End(double workSeconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        var ms = workSeconds * 1000.0;
        if (_frames++ < SkippedFrames || _samples == MaxSamples) return;
        _ms[_samples++] = ms;
        _bytes += bytes;
    }

    public void Print(int batchesLastFrame)
    {
        if (_samples == 0)
        {
            Console.WriteLine("stats: too few frames (the first " + SkippedFrames + " are not counted)");
            return;
        }
        var sorted = _ms.AsSpan(0, _samples).ToArray();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var v in sorted) mean += v;
        mean /= sorted.Length;
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.95 * sorted.Length) - 1)];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stats: {0} frames, frame work mean {1:F2} ms, p95 {2:F2} ms (draw batch submitted, wait for the 60 Hz tick excluded), {3:F1} bytes allocated per frame, {4} draw batches in the last frame",
            _samples, mean, p95, (double)_bytes / _samples, batchesLastFrame));
    }
}
