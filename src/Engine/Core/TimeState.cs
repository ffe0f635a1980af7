namespace Engine;

/// <summary>The clocks of one world. Hosts feed real frame times; tests step them explicitly.</summary>
public sealed class TimeState
{
    /// <summary>Most physics steps taken in one frame, so a long hitch cannot spiral.</summary>
    public const int MaxStepsPerFrame = 8;

    private float _accumulator;
    private float _frameDelta;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime => _frameDelta;

    /// <summary>Scaled time of the frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float TimeSinceStart { get; private set; }
    public float FixedTime { get; private set; }

    /// <summary>Wall-clock seconds since the world's first frame: unlike the game's clocks, long frames count in full.</summary>
    public double RealTimeSinceStart { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Offset added to the machine's UTC clock; tests move it to step synced work.</summary>
    public TimeSpan UtcOffset { get; set; }

    /// <summary>When set, UTC is this value plus the real time passed since it was set (tests).</summary>
    public DateTime? UtcBase { get; private set; }
    private double _utcBaseReal;

    public DateTime UtcNow => UtcBase is { } b ? b.AddSeconds(RealTimeSinceStart - _utcBaseReal) + UtcOffset : DateTime.UtcNow + UtcOffset;

    /// <summary>Pins UTC to <paramref name="utc"/> now; it then advances with the world's real time.</summary>
    public void PinUtc(DateTime utc)
    {
        UtcBase = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _utcBaseReal = RealTimeSinceStart;
        UtcOffset = TimeSpan.Zero;
    }

    /// <param name="realDt">The frame's real time as the game runs it (a host may cap a long hitch).</param>
    /// <param name="wallDt">The wall-clock time the frame really took, hitches included.</param>
    internal void BeginFrame(float realDt, float wallDt)
    {
        FrameCount++;
        UnscaledDeltaTime = realDt;
        RealTimeSinceStart += wallDt;
        _frameDelta = realDt * TimeScale;
        TimeSinceStart += _frameDelta;
        _accumulator += _frameDelta;
    }

    internal int TakeFixedSteps()
    {
        var n = 0;
        while (_accumulator >= FixedDeltaTime - 1e-6f && n < MaxStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            FixedTime += FixedDeltaTime;
            n++;
        }
        if (n == MaxStepsPerFrame && _accumulator > FixedDeltaTime) _accumulator = 0f;
        return n;
    }
}
