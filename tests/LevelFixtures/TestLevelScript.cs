using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// Drives the test level's unit on a fixed timeline: walks right up the slope, across the plateau, jumps
/// just after the ledge, lands, walks through the spikes and into the wall, gets a slowing buff and a
/// delayed heal-over-time, sets off an explosion beside itself and finally dies.
/// </summary>
public class TestLevelScript : Behaviour
{
    public const float kJumpAfterLedge = 0.05f;
    public const float kExplodeAt = 5.5f;
    public const float kDieAt = 8f;

    public TestLevelParts? parts;
    private float _time;
    private bool _jumped;
    private bool _buffed;
    private bool _exploded;
    private float _airTime;

    public float Elapsed => _time;

    public bool JumpedWithCoyoteTime { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (parts is null || !parts.hero.IsAlive) return;
        var hero = parts.hero;
        _time += Time.FixedDeltaTime;
        hero.joystickMovement = new Vector2(1f, 0f);
        var physics = hero.UnitPhysics;
        if (physics is not null && !_jumped && hero.GetWorldPosition().X > TestLevel.PlateauEndX)
        {
            _airTime = physics.IsGrounded ? 0f : _airTime + Time.FixedDeltaTime;
            if (_airTime >= kJumpAfterLedge)
            {
                _jumped = true;
                JumpedWithCoyoteTime = hero.Jump();
            }
        }
        if (!_buffed && _time > 1f)
        {
            _buffed = true;
            hero.AddBuff(MakeBuff("script_slow", 2f, 0f, Unit.Field.SPEED, Unit.ModificationType.MULT, 0.6f));
            hero.AddBuff(MakeBuff("script_heal", 1f, 0.5f, Unit.Field.HEALTH, Unit.ModificationType.ADD, 4f));
        }
        if (!_exploded && _time > kExplodeAt)
        {
            _exploded = true;
            TestLevel.MakeExplosion(hero.GetWorldPosition() + new Vector2(-0.5f, 0f), 1.5f, 15);
        }
        if (_time > kDieAt) hero.SetCurrentHP(0f, false);
    }

    private static Buff<float> MakeBuff(string id, float time, float delay, Unit.Field field, Unit.ModificationType type, float value) =>
        new(id, "")
        {
            hardInfo = new Buff<float>.HardInfo
            {
                time = time, delay = delay, fields = new[] { field }, modifyTypes = new[] { type }, modifyFrom = new[] { value },
                blendingColor = new Color(0.3f, 0.5f, 1f), blendingStrength = 0.4f,
            },
        };
}
