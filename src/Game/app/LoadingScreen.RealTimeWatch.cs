using Engine;

namespace Game;

public sealed partial class LoadingScreen
{
    /// <summary>A stopwatch on the world's real (unscaled) clock, so the dots keep their pace whatever the time scale.</summary>
    private struct RealTimeWatch
    {
        private double _startedAt;

        public void Restart() => _startedAt = Time.RealTimeSinceStart;

        public float ElapsedSeconds => (float)(Time.RealTimeSinceStart - _startedAt);
    }
}
