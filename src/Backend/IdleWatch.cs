namespace Backend;

/// <summary>Stops the server after a stretch without requests, so a server the game started does not linger.</summary>
public sealed class IdleWatch(TimeSpan limit, Action stop) : IDisposable
{
    long _lastTicks = Environment.TickCount64;
    int _stopped;
    Timer? _timer;

    public void Start()
    {
        if (limit <= TimeSpan.Zero) return;
        var period = TimeSpan.FromMilliseconds(Math.Clamp(limit.TotalMilliseconds / 4, 50, 30_000));
        _timer = new Timer(_ => Check(), null, period, period);
    }

    public void Touch() => Interlocked.Exchange(ref _lastTicks, Environment.TickCount64);

    void Check()
    {
        if (Environment.TickCount64 - Interlocked.Read(ref _lastTicks) < limit.TotalMilliseconds) return;
        // Once is enough: the server may be gone by the timer's next tick.
        if (Interlocked.Exchange(ref _stopped, 1) == 0) stop();
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref _stopped, 1);
        _timer?.Dispose();
    }
}
