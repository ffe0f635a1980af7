/*
 * Moves along a closed path by a clock. Prepare shifts the points and turns segment times into
 * arrival times (liftTs) counted from the start of the lap; GetPosition advances the clock, finds
 * the first stop not yet passed and eases towards it from the stop before. Prepare must come
 * before SetProgress, which scales by the lap time computed there.
 */
using System.Numerics;

namespace Game.Level;

public partial class FloatingSpikes
{
    /// <summary>A closed path through points; the lap time is set or summed from the segments, the phase runs modulo the lap.</summary>
    public partial class Lift : Config
    {
        /// <summary>
        /// A global time at or below this counts as not set, and the lap is then summed from the
        /// segments.
        /// </summary>
        private const float kMinGlobalTime = 0.01f;

        public PointInfo[] _destPoints = Array.Empty<PointInfo>();
        public float _prefGlobalTime;
        public Utils.EasingFunctions _globalEasingFuncType = Utils.EasingFunctions.NONE;
        private Func<float, Vector2, Vector2, float, Vector2>? _easingFunc;
        private float _totalTime;
        private int _currentDestInd;
        private float _progressTime;

        public float TotalTime => _totalTime;

        public IReadOnlyList<PointInfo> Points => _destPoints;

        public override string? Validate()
        {
            if (_destPoints.Length == 0) return "a lift without points";
            // A global easing covers each point that has none, so the points need checking only
            // without it.
            if (_globalEasingFuncType != Utils.EasingFunctions.NONE) return null;
            for (var i = 0; i < _destPoints.Length; i++)
                if (_destPoints[i].easingFuncType == Utils.EasingFunctions.NONE) return "lift point " + i + " has no easing and the lift no global easing";
            return null;
        }

        public override bool Prepare(Vector2 shift, Vector2 groundPos, bool isMirrored)
        {
            var n = _destPoints.Length;
            if (n == 0) return false;
            _totalTime = _prefGlobalTime > kMinGlobalTime ? _prefGlobalTime : 0f;
            var runningTs = 0f;
            var allEased = true;
            for (var i = 0; i < n; i++)
            {
                var p = _destPoints[i];
                // Written into the point itself, so a second Prepare would shift it again. The
                // shift comes before the mirroring: with the ground at X 10, a shifted X of 12
                // becomes 8.
                p.point += shift;
                if (isMirrored) p.point = new Vector2(2f * groundPos.X - p.point.X, p.point.Y);
                if (_prefGlobalTime > kMinGlobalTime)
                {
                    // A set lap is split evenly: 6 seconds over 3 points gives segments of 2 and
                    // arrivals at 2, 4 and 6.
                    p.liftTime = _totalTime / n;
                    p.liftTs = (i + 1) * _totalTime / n;
                }
                else
                {
                    // Segment times of 1, 2 and 3 give arrivals at 1, 3 and 6, and the last sum
                    // becomes the lap time.
                    runningTs += p.liftTime;
                    p.liftTs = runningTs;
                }
                if (p.easingFuncType != Utils.EasingFunctions.NONE) p.easingFunc = Utils.GetEasingFunc<Vector2>(p.easingFuncType);
                else allEased = false;
            }
            if (_prefGlobalTime <= kMinGlobalTime) _totalTime = runningTs;
            if (_globalEasingFuncType != Utils.EasingFunctions.NONE) _easingFunc = Utils.GetEasingFunc<Vector2>(_globalEasingFuncType);
            _currentDestInd = 0;
            // False when some point would be left with no easing at all.
            return allEased || _easingFunc is not null;
        }

        public override void SetProgress(float progress) => _progressTime = _totalTime * progress;

        public override Vector2 GetPosition(float deltaTime)
        {
            _progressTime += deltaTime;
            var t = _progressTime;
            var k = FindFrom(_currentDestInd, t);
            if (k < 0)
            {
                _currentDestInd = 0;
                // Only the local time is wrapped while the clock keeps growing, so later laps come
                // through here on each call: a lap of 6 and a clock of 13 give 1.
                t %= _totalTime;
                k = FindFrom(0, t);
                // When all segment times are 0 the remainder is NaN and matches no stop; the last
                // one is taken, and its zero time returns its point directly.
                if (k < 0) k = _destPoints.Length - 1;
            }
            var to = _destPoints[k];
            // The first stop is reached from the last, which closes the path.
            var from = _destPoints[k == 0 ? _destPoints.Length - 1 : k - 1];
            // With arrivals at 1, 3 and 6, a time of 2 heads for the second stop with 1 of its 2
            // seconds gone, so the easing gets 0.5.
            var local = k == 0 ? t : t - from.liftTs;
            var ease = to.easingFunc ?? _easingFunc;
            if (ease is null || to.liftTime <= 0f) return to.point;
            return ease(Math.Clamp(local / to.liftTime, 0f, 1f), from.point, to.point - from.point, 1f);
        }

        /// <summary>
        /// Also moves _currentDestInd to the last stop looked at, so the next search starts there;
        /// -1 means that the time lies past the remaining stops.
        /// </summary>
        private int FindFrom(int start, float t)
        {
            for (var i = start; i < _destPoints.Length; i++)
            {
                _currentDestInd = i;
                if (_destPoints[i].liftTs >= t) return i;
            }
            return -1;
        }
    }
}
