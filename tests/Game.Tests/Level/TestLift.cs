using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// A kinematic platform going up and down between two heights on a fixed schedule and carrying the units
/// that rest on it, as the level's floating platforms do: each step it moves its body to the scheduled
/// point and shifts every unit that stood on it in the previous step by the same displacement.
/// </summary>
internal sealed class TestLift : Behaviour
{
    private const float kRestingNormalY = -0.7f;

    public Vector2 bottom;
    public float height = 3f;
    public float period = 4f;
    /// <summary>How long it stands at the bottom first, so that its riders have settled on it.</summary>
    public float delay = 0.1f;
    public float time;
    public Rigidbody body = null!;
    private readonly List<Unit> _stayingUnits = new();

    /// <summary>The scheduled position after <paramref name="t"/> seconds: after the delay, up in the first half of each period, down in the second.</summary>
    public Vector2 Scheduled(float t)
    {
        if (t < delay) return bottom;
        var phase = (t - delay) % period / period;
        var up = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
        return bottom + new Vector2(0f, up * height);
    }

    protected override void OnPhysicsStep()
    {
        time += Time.FixedDeltaTime;
        var target = Scheduled(time);
        var shift = target - body.Position;
        body.MovePosition(target);
        for (var i = 0; i < _stayingUnits.Count; i++)
            if (_stayingUnits[i] is { IsAlive: true, State: Unit.LivingState.ALIVE } u) u.Physica?.AdjustPos(shift);
        _stayingUnits.Clear();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var unit = collision.OtherCollider.GameObject.GetComponent<Unit>();
        if (unit is null || _stayingUnits.Contains(unit)) return;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            if (collision.GetContact(i).Normal.Y >= kRestingNormalY) continue;
            _stayingUnits.Add(unit);
            return;
        }
    }
}
