/*
 * Runs one image's colour fade, driven by Step once Start has armed it; _time doubles as the state
 * and is negative while idle. Starting again replaces a running fade and drops its end call.
 */
using Engine;

namespace Game.Level.Challenge;

public partial class ChallengeImpression
{
    /// <summary>A linear colour fade of one image over game time, with an optional end call.</summary>
    private sealed class Fade
    {
        private Image? _image;
        private Color _from;
        private Color _to;
        private float _length;
        private float _time = -1f;
        private Action? _onCompleted;

        public void Start(Image? image, Color from, Color to, float length, Action? onCompleted)
        {
            _image = image;
            _from = from;
            _to = to;
            _length = length;
            _time = 0f;
            _onCompleted = onCompleted;
            if (_image is not null) _image.Color = from;
        }

        public void Step(float dt)
        {
            if (_time < 0f) return;
            _time += dt;
            var p = _length <= 0f ? 1f : Math.Clamp(_time / _length, 0f, 1f);
            if (_image is not null) _image.Color = Color.Lerp(_from, _to, p);
            if (p < 1f) return;
            // The idle state and the cleared callback come before the call, so the callback may
            // start the next fade without it being wiped here.
            _time = -1f;
            var done = _onCompleted;
            _onCompleted = null;
            done?.Invoke();
        }
    }
}
