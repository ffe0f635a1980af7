namespace Backend;

/// <summary>Stops the server after a stretch without requests, so a server the game started does not linger.</summary>
public sealed class IdleWatch(TimeSpan limit, Action stop) : IDisposable
{
    long _lastTicks = Environment.TickCount64;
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
        if (Environment.TickCount64 - Interlocked.Read(ref _lastTicks) >= limit.TotalMilliseconds) stop();
    }

    public void Dispose() => _timer?.Dispose();
}
