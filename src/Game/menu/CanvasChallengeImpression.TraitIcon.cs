/*
 * Runs one icon's animation from timers that Step advances, a negative timer meaning that its
 * effect is off. Show starts the fade-in and the float together, and the pulse waits in Step until
 * the fade-in ends. Hide stops all three and fades from the current alpha, and Step then does
 * nothing else until that fade is over.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

public partial class CanvasChallengeImpression
{
    /// <summary>A floating trait icon: fades in to a random brightness, then pulses between white and half-white and floats up and down 10 units.</summary>
    public sealed class TraitIcon
    {
        private const float kPulseTime = 1.5f;
        private const float kFloatTime = 2.5f;
        private readonly Image? _img;
        private readonly Vector2 _laidOutPos;
        private float _fadeIn = -1f;
        private float _fadeInLength;
        private float _targetAlpha;
        private float _pulse = -1f;
        private float _float = -1f;
        private float _fadeOut = -1f;
        private float _fadeOutLength;
        private float _fadeOutFrom;

        public TraitIcon(Image? img)
        {
            _img = img;
            _laidOutPos = (img?.Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;
        }

        public float Alpha => _img?.Color.A ?? 0f;

        public bool IsFloating => _float >= 0f;

        public void Show()
        {
            var f = Random.Shared.NextSingle() * 0.5f;
            _targetAlpha = 0.5f + f;
            _fadeInLength = 0.2f + 0.3f * f;
            _fadeIn = 0f;
            _fadeOut = -1f;
            // The pulse starts near the brightness the fade-in reaches: f = 0.25 gives a target of
            // 0.75 and a timer of 0.75 s, half a period, where PingPong is 0.5 and the alpha again
            // 0.75.
            _pulse = (1f - 2f * f) * kPulseTime;
            // A random point of the full 5 s cycle, so that icons shown together don't bob in
            // step.
            _float = Random.Shared.NextSingle() * kFloatTime * 2f;
        }

        public void Hide(float length)
        {
            _fadeIn = -1f;
            _pulse = -1f;
            _float = -1f;
            // Read before SetAlpha below can zero it, so the fade starts from what is on screen.
            _fadeOutFrom = Alpha;
            _fadeOutLength = length;
            _fadeOut = 0f;
            if (length <= 0f) SetAlpha(0f);
        }

        public void Step(float dt)
        {
            if (_img is null) return;
            if (_fadeOut >= 0f)
            {
                _fadeOut += dt;
                var p = _fadeOutLength <= 0f ? 1f : Math.Clamp(_fadeOut / _fadeOutLength, 0f, 1f);
                SetAlpha(_fadeOutFrom * (1f - p));
                if (p >= 1f) _fadeOut = -1f;
                return;
            }
            if (_fadeIn >= 0f)
            {
                _fadeIn += dt;
                var p = Math.Clamp(_fadeIn / _fadeInLength, 0f, 1f);
                SetAlpha(_targetAlpha * p);
                if (p >= 1f) _fadeIn = -1f;
            }
            else if (_pulse >= 0f)
            {
                _pulse += dt;
                SetAlpha(0.5f + 0.5f * PingPong(_pulse / kPulseTime));
            }
            if (_float < 0f || _img.Transform is not RectTransform rt) return;
            _float += dt;
            // PingPong runs from 1 to 0 in 2.5 s, so the offset goes from +10 to -10 and back
            // around the position recorded at construction.
            rt.AnchoredPosition = _laidOutPos + new Vector2(0f, -10f + 20f * PingPong(_float / kFloatTime));
        }

        // 1 → 0 → 1 … eased in and out, one way per period.
        private static float PingPong(float periods)
        {
            var x = periods % 2f;
            var p = x < 1f ? 1f - x : x - 1f;
            return 0.5f - 0.5f * MathF.Cos(p * MathF.PI);
        }

        private void SetAlpha(float a)
        {
            if (_img is not null) _img.Color = Color.White.WithAlpha(a);
        }
    }
}
