using Game.Level.Multiplayer;
using Engine;

namespace Game.Level;

/// <summary>
/// The time source of level things that must look the same on every client: in a network match it follows
/// the wall clock from the shared start, paying back drifts above half a second in one step; elsewhere it
/// hands out the engine's frame or physics-step time.
/// </summary>
public class LevelTime
{
    public const int kMaxDriftMs = 500;
    private const float kMsPerSecond = 1000f;

    private int _networkDiffMs;
    private long _lastUTCTs;
    private bool _isActive;
    private bool _isEnabled = true;

    private static readonly HostValue<Func<long>> UtcNowMsPerHost = new(initial: Utils.UtcTSMs);
    /// <summary>The wall clock in UTC milliseconds; tests replace it.</summary>
    public static Func<long> utcNowMs { get => UtcNowMsPerHost.Value; set => UtcNowMsPerHost.Value = value; }

    public bool IsActive => _isActive;

    public float GetDeltaTime(bool isFixed)
    {
        var baseTime = isFixed ? Time.FixedDeltaTime : Time.DeltaTime;
        var level = LevelController.Instance;
        if (level is null || !_isEnabled || level is not MultiplayerController) return baseTime;
        if (!level.HasNetworkTime) return 0f;
        if (!_isActive)
        {
            _isActive = true;
            _lastUTCTs = level.NetworkStartTimeMS;
        }
        var now = utcNowMs();
        var drift = unchecked(_networkDiffMs + (int)(now - _lastUTCTs));
        _lastUTCTs = now;
        _networkDiffMs = drift;
        if (drift < -kMaxDriftMs || drift > kMaxDriftMs)
        {
            _networkDiffMs = 0;
            return drift / kMsPerSecond;
        }
        _networkDiffMs = drift - (int)MathF.Round(baseTime * kMsPerSecond, MidpointRounding.ToEven);
        return baseTime;
    }

    public void Init(long ts)
    {
        _lastUTCTs = ts;
        _networkDiffMs = 0;
        _isActive = true;
    }

    public void DisableNetwork() => _isEnabled = false;
}
