/*
 * Sets its deadline at the first KeepWaiting read, not at construction, and clears it once
 * reached, so the same instance can be yielded again.
 */
namespace Engine;

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private float _until = float.NaN;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting
    {
        get
        {
            var now = Time.TimeSinceStart;
            if (float.IsNaN(_until)) _until = now + _seconds;
            if (now < _until) return true;
            _until = float.NaN;
            return false;
        }
    }
}
