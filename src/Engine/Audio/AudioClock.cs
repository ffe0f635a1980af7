namespace Engine;

/// <summary>
/// The audio clock in seconds. It advances at each frame start by the frame's real time (never scaled,
/// never paused), so on the headless host it moves exactly with the stepped frames.
/// </summary>
public sealed class AudioClock
{
    public double DspTime { get; private set; }

    internal void Advance(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds)) DspTime += seconds;
    }
}
