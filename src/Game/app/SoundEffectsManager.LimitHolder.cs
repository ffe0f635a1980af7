namespace Game;

public sealed partial class SoundEffectsManager
{
    /// <summary>The shortest gap between two starts of one sound; a refused start does not move the window.</summary>
    public sealed class LimitHolder
    {
        private readonly int _reqGapMS;
        private long _lastMS;

        public LimitHolder(int reqGapMS)
        {
            _reqGapMS = reqGapMS;
            _lastMS = Utils.UtcTSMs() - reqGapMS;
        }

        public int ReqGapMS => _reqGapMS;

        public bool TryPass(long nowMs)
        {
            if (Utils.GetTsDiff(nowMs, _lastMS) < _reqGapMS) return false;
            _lastMS = nowMs;
            return true;
        }
    }
}
