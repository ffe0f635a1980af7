using Engine;

namespace Game.Level.Challenge;

public partial class ChallengeController
{
    /// <summary>
    /// The poison tint's pulse: after 1 s it rises from alpha 0.1 to 0.5 and back, 1 s each way, endlessly.
    /// Its turn at 0.5 is the hit (2, 4, 6 … s after the start); its turn back at 0.1 schedules the next hit's sound.
    /// </summary>
    public sealed class PoisonPulse
    {
        public const float kAlphaFrom = 0.1f;
        public const float kAlphaTo = 0.5f;
        public const float kDelay = 1f;
        public const float kHalfPeriod = 1f;

        public enum Turn { NONE, HIT, SOUND }

        public long lastPoisonHitTs;
        private float _time = -1f;
        private int _turns;

        public int Hits { get; private set; }

        public float Alpha { get; private set; } = kAlphaFrom;

        public bool IsRunning => _time >= 0f;

        public void Reset(CanvasGroup? tint)
        {
            _time = -1f;
            Alpha = kAlphaFrom;
            if (tint is not null) tint.Alpha = kAlphaFrom;
        }

        public void Start()
        {
            _time = 0f;
            _turns = 0;
            Hits = 0;
        }

        public void CountHit() => Hits++;

        /// <summary>Advances the pulse; returns the one turn passed in this step, if any.</summary>
        public Turn Step(float dt, CanvasGroup? tint)
        {
            if (_time < 0f) return Turn.NONE;
            _time += dt;
            var phase = _time - kDelay;
            if (phase >= 0f)
            {
                var within = phase % (2f * kHalfPeriod);
                var p = within < kHalfPeriod ? within / kHalfPeriod : 2f - within / kHalfPeriod;
                Alpha = kAlphaFrom + (kAlphaTo - kAlphaFrom) * Utils.easingFunctions[Utils.EasingFunctions.IN_OUT_SINE](p, 1f);
                if (tint is not null) tint.Alpha = Alpha;
            }
            var turns = phase < 0f ? 0 : (int)(phase / kHalfPeriod);
            if (turns <= _turns) return Turn.NONE;
            _turns = turns;
            return turns % 2 == 1 ? Turn.HIT : Turn.SOUND;
        }
    }
}
