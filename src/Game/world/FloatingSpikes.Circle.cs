/*
 * Yields points on a circle from an angle that each GetPosition call advances, so the calls
 * themselves move the platform. Prepare has to run first: it sets the start angle and picks the
 * nested movement, if any, that supplies the centre. SetProgress then sets the phase and passes it
 * on to that nested movement.
 */
using System.Numerics;

namespace Game.Level;

public partial class FloatingSpikes
{
    /// <summary>A turn about a centre that may itself ride a lift or another circle.</summary>
    public class Circle : Config
    {
        private const float kFullTurn = 360f;

        public Vector2 _prefCenter;
        public float _prefDistance;
        public float _prefLapsPerSec;
        public float _prefStartAngle;
        public bool _prefIsClockwise;
        public Type _prefCenterMovementType = Type.STATIC;
        public Lift? _prefCenterConfigLift;
        public Circle? _prefCenterConfigCircle;
        private Config? _centerConfig;
        private float _currentAngle;
        private Vector2 _center;

        public float CurrentAngle => _currentAngle;

        /// <summary>
        /// Checks only the nested movement that the centre type selects; a config set for another
        /// type is ignored.
        /// </summary>
        public override string? Validate() => _prefCenterMovementType switch
        {
            Type.LIFT => _prefCenterConfigLift is null ? "a circle whose centre lifts without a lift" : _prefCenterConfigLift.Validate(),
            Type.CIRCLE => _prefCenterConfigCircle is null ? "a circle whose centre turns without a circle" : _prefCenterConfigCircle.Validate(),
            _ => null,
        };

        public override bool Prepare(Vector2 shift, Vector2 groundPos, bool isMirrored)
        {
            // The template centre itself is left unchanged, so preparing again does not add up
            // shifts.
            _center = _prefCenter + shift;
            _currentAngle = _prefStartAngle;
            _centerConfig = _prefCenterMovementType switch
            {
                Type.CIRCLE => _prefCenterConfigCircle,
                Type.LIFT => _prefCenterConfigLift,
                _ => null,
            };
            _centerConfig?.Prepare(shift, groundPos, isMirrored);
            return true;
        }

        public override void SetProgress(float progress)
        {
            // Progress is a share of one turn: a start angle of 90 with progress 0.25 gives 180.
            _currentAngle = float.Lerp(_prefStartAngle, _prefStartAngle + kFullTurn, Math.Clamp(progress, 0f, 1f));
            _centerConfig?.SetProgress(progress);
        }

        public override Vector2 GetPosition(float deltaTime)
        {
            // A nested movement replaces the stored centre on every call and is advanced by the
            // same time.
            if (_centerConfig is not null) _center = _centerConfig.GetPosition(deltaTime);
            // In degrees: 0.5 laps per second over 0.02 seconds turns by 3.6.
            _currentAngle += _prefLapsPerSec * deltaTime * (_prefIsClockwise ? -kFullTurn : kFullTurn);
            return _center + Utils.RotateVector(new Vector2(_prefDistance, 0f), _currentAngle);
        }
    }
}
