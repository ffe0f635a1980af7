namespace Bench;

/// <summary>Figures of one benchmark run.</summary>
public sealed record BenchResult(
    string Scene, int Count, double SetupMs, Warmup.Result Warmup, int Frames, FrameStats Time,
    long Bytes, long[] WindowBytes, int FramesPerWindow, GcCounts Collections, int CallbackErrors, int LateFrames = -1,
    IReadOnlyList<string>? Notes = null)
{
    /// <summary>Bytes per frame of the window that allocated least: what a steady frame costs.</summary>
    public double SteadyBytesPerFrame => WindowBytes.Length == 0 ? 0 : (double)WindowBytes.Min() / FramesPerWindow;
}
