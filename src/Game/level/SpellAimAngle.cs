/*
 * Turns drags on a spell button into a cast angle. A press resets the aim to the owner's facing,
 * UpdateInput follows the finger, and the release in SpellPressed decides between a manual angle,
 * a cancelled cast and auto-aim. GetOutput then resolves auto-aim, so it must follow the release.
 * _wasOutside and buttonCenterDistance carry the drag from one step to the next.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The angle aim: a drag out of the safe zone around the button sets the angle; a release without a drag
/// auto-aims (nearest damageable object within reach, or the facing direction).
/// </summary>
public class SpellAimAngle : SpellAim
{
    private const float kRightAngle = 0f;
    private const float kLeftAngle = 180f;

    public bool _prefIsAutoTarget;
    public float _kSafeZoneDistance = 50f;
    public float _kAutoCheckDistance = 5f;
    private LineRenderer? _renderer;
    private bool _wasOutside;
    private readonly List<Collider> _hits = new(16);

    public bool WasOutside => _wasOutside;

    public bool IsLineVisible => _renderer is { Enabled: true };

    protected override void OnCreate()
    {
        _renderer = GetComponent<LineRenderer>();
        SetLineVisible(false);
    }

    public override bool SpellPressed(bool isPressed)
    {
        if (isPressed)
        {
            _wasOutside = false;
            if (owner is not null)
            {
                buttonAngle = FacingAngle();
                Transform.LocalAngle = buttonAngle;
            }
            return true;
        }
        SetLineVisible(false);
        _output.angle = buttonAngle;
        if (_wasOutside)
        {
            _output.isAutoAim = false;
            // Dragging out and back cancels: out to 80, back to 30, and the release is refused
            // because 30 is not above 50.
            return buttonCenterDistance > _kSafeZoneDistance;
        }
        _output.isAutoAim = true;
        return true;
    }

    public override void UpdateInput(Vector2 buttonPos, Vector2 touchPos, float time)
    {
        var d = Vector2.Distance(buttonPos, touchPos);
        // Stored before the early return, since the release needs the distance even inside the
        // safe zone.
        buttonCenterDistance = d;
        if (d < _kSafeZoneDistance)
        {
            SetLineVisible(false);
            return;
        }
        SetLineVisible(!LevelUISwitches.isCleanUI);
        buttonAngle = Utils.AngleBetweenVectors(buttonPos, touchPos, false);
        _wasOutside = true;
        Transform.LocalAngle = buttonAngle;
    }

    public override void SetAngle(float angle)
    {
        _output.angle = angle;
        buttonAngle = angle;
        _output.isAutoAim = false;
        // Just past the safe zone, so that a following release counts as a manual aim and is
        // accepted.
        buttonCenterDistance = _kSafeZoneDistance + 1f;
        _wasOutside = true;
    }

    public override Output GetOutput()
    {
        var copy = _output.Clone();
        if (!copy.isAutoAim || owner is null) return copy;
        if (!_prefIsAutoTarget)
        {
            copy.angle = FacingAngle();
            return copy;
        }
        var from = owner.GetWorldPosition();
        var mask = GValues.layerMaskAffectors | GValues.layerMaskPlayer | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;
        Physics.OverlapCircleAll(from, _kAutoCheckDistance, mask, _hits);
        var own = owner.Physica?.collider;
        // With no usable hit the angle stays the facing taken at the press.
        var best = float.MaxValue;
        foreach (var c in _hits)
        {
            if (c is null || c == own) continue;
            var target = c.GameObject.GetComponent<ILevelObject>();
            if (target is null) continue;
            var pos = c.Transform.Position2;
            var dist = Vector2.Distance(from, pos);
            // Ties keep the first hit, and CanDamage is asked only for a closer one.
            if (dist >= best || !target.CanDamage(null)) continue;
            copy.angle = Utils.AngleBetweenVectors(from, pos, false);
            best = dist;
        }
        // Empties the reused list so it holds no colliders between casts.
        _hits.Clear();
        return copy;
    }

    /// <summary>
    /// Without an owner the aim points right.
    /// </summary>
    private float FacingAngle() => owner is null || owner.IsRunningRight ? kRightAngle : kLeftAngle;

    private void SetLineVisible(bool visible)
    {
        if (_renderer is not null) _renderer.Enabled = visible;
    }
}
