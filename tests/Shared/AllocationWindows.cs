using Xunit.Abstractions;

namespace TestSupport;

/// <summary>
/// Bytes the test thread allocates over several windows of steady-state frames. When the whole suite runs,
/// the runtime now and then allocates a few hundred bytes once on the test thread in a frame of code that
/// does not allocate (no collection in between; never when a test runs alone); an allocation of the code
/// under test shows in every window, so the smallest window is the figure to check.
/// </summary>
public static class AllocationWindows
{
    public const int DefaultWindows = 4;

    /// <summary>Runs <paramref name="frame"/> <paramref name="framesPerWindow"/> times per window, prints every window, returns the smallest.</summary>
    public static long Smallest(Action<int> frame, int framesPerWindow, ITestOutputHelper? output = null, int windows = DefaultWindows)
    {
        var bytes = new long[windows];
        var n = 0;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < framesPerWindow; f++) frame(n++);
            bytes[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var smallest = bytes.Min();
        output?.WriteLine("bytes allocated per window of " + framesPerWindow + " frames: " + string.Join(", ", bytes) + " (smallest " + smallest + ")");
        return smallest;
    }

    /// <summary>Asserts that the smallest window allocated nothing.</summary>
    public static void AssertNone(Action<int> frame, int framesPerWindow, ITestOutputHelper? output = null, int windows = DefaultWindows) =>
        Assert.Equal(0, Smallest(frame, framesPerWindow, output, windows));
}
