namespace Engine;

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly double _seconds;
    private double _until = double.NaN;

    public WaitForSecondsRealtime(double seconds) => _seconds = seconds;

    public bool KeepWaiting
    {
        get
        {
            var now = Time.RealTimeSinceStart;
            if (double.IsNaN(_until)) _until = now + _seconds;
            if (now < _until) return true;
            _until = double.NaN;
            return false;
        }
    }
}
