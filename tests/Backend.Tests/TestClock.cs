namespace Backend.Tests;

/// <summary>A clock the tests move; it starts at a fixed noon so day changes happen only when a test makes them.</summary>
public sealed class TestClock
{
    long _ticks = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public DateTimeOffset Now
    {
        get => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);
        set => Interlocked.Exchange(ref _ticks, value.UtcTicks);
    }

    public long Seconds => Now.ToUnixTimeSeconds();

    public void Advance(TimeSpan by) => Now += by;
}
