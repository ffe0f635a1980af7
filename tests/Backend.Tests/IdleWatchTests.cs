namespace Backend.Tests;

public sealed class IdleWatchTests
{
    [Fact]
    public async Task Stops_once_however_long_the_idle_lasts_and_never_after_disposal()
    {
        int stops = 0;
        var stopped = new TaskCompletionSource();
        var idle = new IdleWatch(TimeSpan.FromMilliseconds(100), () =>
        {
            Interlocked.Increment(ref stops);
            stopped.TrySetResult();
        });
        idle.Start();
        await stopped.Task.WaitAsync(TimeSpan.FromSeconds(20));
        // Several more ticks of the 50 ms timer pass while still idle.
        await Task.Delay(400);
        Assert.Equal(1, Volatile.Read(ref stops));

        int late = 0;
        var disposed = new IdleWatch(TimeSpan.FromMilliseconds(100), () => Interlocked.Increment(ref late));
        disposed.Start();
        disposed.Dispose();
        await Task.Delay(300);
        Assert.Equal(0, Volatile.Read(ref late));
    }
}
