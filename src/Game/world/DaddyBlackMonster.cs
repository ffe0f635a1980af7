using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The level's manager of black monsters: steers every registered monster each physics step.</summary>
public sealed class DaddyBlackMonster : ADaddy
{
    /// <summary>The active scene's manager; a new scene starts with none.</summary>
    public static DaddyBlackMonster? Instance
    {
        get => ScopedServices.FindScene<DaddyBlackMonster>();
        private set => ScopedServices.Scene.Set(value);
    }

    private readonly List<BlackMonster> _monsters = new();

    public DaddyBlackMonster()
    {
        Instance = this;
    }

    public IReadOnlyList<BlackMonster> Monsters => _monsters;

    public void AddMonster(BlackMonster monster) => _monsters.Add(monster);

    public void RemoveMonster(BlackMonster monster)
    {
        _monsters.Remove(monster);
        if (monster.IsAlive && !monster.GameObject.CompareTag(GValues.tagDying)) GameObject.Destroy(monster.GameObject);
    }

    public override void Clear()
    {
        base.Clear();
        if (Instance == this) Instance = null;
    }

    public override void FixedUpdate()
    {
        if (_isCleaning) return;
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < _monsters.Count; i++) Steer(_monsters[i], dt);
    }

    private static void Steer(BlackMonster m, float dt)
    {
        switch (m.state)
        {
            case BlackMonster.State.CREATION:
                GrowIn(m, dt);
                break;
            case BlackMonster.State.IDLE when m.HasRoutePoint:
                FlyToward(m, m.RoutePoint(m.currentRouteTarget), dt);
                break;
            case BlackMonster.State.IDLE:
            case BlackMonster.State.CHASING:
                Chase(m, dt);
                break;
            case BlackMonster.State.BITING:
            case BlackMonster.State.INERTION:
                Coast(m, dt);
                break;
        }
    }

    private static void GrowIn(BlackMonster m, float dt)
    {
        m.creationTimeLeft -= dt;
        if (m.creationTimeLeft > 0f)
        {
            m.Transform.LocalScale = Vector3.One * (1f - m.creationTimeLeft / BlackMonster.kCreationTime);
            return;
        }
        m.ScanForTarget();
        if (m.target is null) m.SwitchState(BlackMonster.State.IDLE);
    }

    private static void Chase(BlackMonster m, float dt)
    {
        var target = m.target;
        if (target is null)
        {
            if (m.state == BlackMonster.State.CHASING) m.SwitchState(BlackMonster.State.INERTION);
            return;
        }
        var goal = target.GetWorldPosition();
        if (BlackMonster.IsLive(target) && Vector2.Distance(goal, m.Position) <= BlackMonster.kChasingMaxRange)
        {
            FlyToward(m, goal, dt);
            return;
        }
        m.target = null;
        m.SwitchState(BlackMonster.State.INERTION);
    }

    private static void Coast(BlackMonster m, float dt)
    {
        m.inertionLeft -= dt;
        if (m.inertionLeft < 0f)
        {
            m.SwitchState(m.target is not null ? BlackMonster.State.CHASING : BlackMonster.State.IDLE);
            return;
        }
        var biting = m.state == BlackMonster.State.BITING;
        var t = biting ? m.targetRotation : m.currentRotation;
        var v = biting ? BlackMonster.kBiteSpeed : m.speed * m.inertionLeft / BlackMonster.kInertionTime;
        Move(m, t, v, dt);
    }

    private static void FlyToward(BlackMonster m, Vector2 g, float dt)
    {
        var top = m.state == BlackMonster.State.IDLE ? BlackMonster.kIdleSpeed : BlackMonster.kChasingSpeed;
        m.speed = MathF.Min(m.speed + BlackMonster.kAcceleration * dt, top);
        var p = m.Position;
        var right = m.IsFacingRight;
        if ((right && g.X < p.X) || (!right && g.X > p.X))
        {
            if (m.state != BlackMonster.State.IDLE || !m.ContinueTravelForward()) m.SwitchState(BlackMonster.State.INERTION);
            return;
        }
        m.targetRotation = TargetRotation(Utils.AngleBetweenVectors(p, g, false));
        m.currentRotation = MoveToward(m.currentRotation, m.targetRotation, BlackMonster.kRotationSpeed * dt);
        var c = m.currentRotation;
        var side = right ? -1f : 1f;
        var look = c > 0f ? c * BlackMonster.kHighLookAngle * side : -c * BlackMonster.kLowLookAngle * side;
        m.rb?.MoveRotation(look);
        Move(m, c, m.speed, dt);
        if (m.state == BlackMonster.State.IDLE)
        {
            m.scanTimeLeft -= dt;
            if (m.scanTimeLeft < 0f) m.ScanForTarget();
        }
        else if (Vector2.Distance(g, p) < BlackMonster.kBitingRange) m.SwitchState(BlackMonster.State.BITING);
    }

    public static float TargetRotation(float a)
    {
        var max = BlackMonster.kRotationMaxAngle;
        if (a > 90f) return MathF.Min((180f - a) / max, 1f);
        if (a < -90f) return MathF.Max((-180f - a) / max, -1f);
        return Math.Clamp(a / max, -1f, 1f);
    }

    private static float MoveToward(float current, float target, float step) =>
        current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);

    // Along the facing direction tilted by t of the full tilt, upward toward the facing side.
    private static void Move(BlackMonster m, float t, float v, float dt)
    {
        var right = m.IsFacingRight;
        var dir = Utils.RotateVector(right ? Vector2.UnitX : -Vector2.UnitX, (right ? 1f : -1f) * t * BlackMonster.kRotationMaxAngle);
        var body = m.rb;
        if (body is null) m.Transform.Position += new Vector3(dir * v * dt, 0f);
        else body.MovePosition(body.Position + dir * v * dt);
    }
}
