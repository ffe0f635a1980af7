using System.Numerics;
using Engine;
using Game.Level.Multiplayer;

namespace Game.Level.AI;

/// <summary>
/// Plays a boss match. Each step it does the first of: finish a jump towards a high point, flee the area of a coming
/// boss attack, carry out an attack, hold a spot beside the boss, fetch energy or health from a charged bonus
/// platform, attack the boss, or walk to it. The boss says where its danger areas are and where its body can be hit;
/// the hero class supplies the attacks and the jumps.
/// </summary>
public abstract partial class InputBossAI : InputAI
{
    /// <summary>An escape point this much higher than the hero is reached by a two-press jump.</summary>
    public const float kEscapeDashRise = 5f;
    public const float kEscapeJumpRise = 1f;
    public const float kEscapeArrival = 0.3f;
    public const float kBossMovedDistance = 1f;
    public const float kSteerStop = 0.2f;
    public const float kHpFulfillShare = 0.6f;
    public const float kWaitingWalkSpeed = 6f;
    public const float kBonusRegionReach = 3f;
    public const float kBonusDefaultTime = 3f;
    public const float kBonusJumpRise = 3f;
    public const float kBonusDropBelow = 2.5f;
    public const float kBonusStrayDistance = 2f;
    public const float kBonusRetryTime = 0.7f;
    public const float kBonusOnPlatform = 0.6f;
    public const float kBonusLastTime = 0.2f;
    public const float kSupportReach = 1f;
    public const float kSupportStepUp = 1f;
    public const float kSupportJumpUp = 2f;

    private static readonly Pair<float, float> kWaitingArea = new(0.5f, 3f);

    protected Collider? _collider;
    protected readonly List<BonusPlatform> _energyBonusPlatforms = new();
    protected readonly List<BonusPlatform> _hpBonusPlatforms = new();
    protected BonusOrder? _bonusOrder;
    protected WaitingOrder? _waitingOrder;
    protected DangerEscapePoint? _dangerEscapeOrder;

    private readonly BonusOrder _bonusRecord = new();
    private readonly WaitingOrder _waitingRecord = new();
    private readonly DangerEscapePoint _escapeRecord = new();
    private BotHeroMoves? _moves;

    public BonusOrder? CurrentBonusOrder => _bonusOrder;
    public WaitingOrder? CurrentWaitingOrder => _waitingOrder;
    public DangerEscapePoint? CurrentEscapeOrder => _dangerEscapeOrder;
    public IReadOnlyList<BonusPlatform> EnergyBonusPlatforms => _energyBonusPlatforms;
    public IReadOnlyList<BonusPlatform> HpBonusPlatforms => _hpBonusPlatforms;

    /// <summary>The hero's jumps, shared with its race bot.</summary>
    protected BotHeroMoves Moves => _moves ??= CreateMoves();

    protected abstract BotHeroMoves CreateMoves();

    /// <summary>The match's boss while it exists.</summary>
    public static Boss? CurrentBoss => (LevelController.Instance as BossModeController)?.boss is { } boss && EngineObject.Alive(boss) ? boss : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_target is null) return;
        _collider = _target.Physica?.collider;
        var components = LevelController.Instance?.LevelComponentsData;
        if (components is null || _componentIndex >= components.Count) return;
        foreach (var bonus in components[_componentIndex].bonuses)
        {
            if (bonus.GetTraitType() == BonusPlatform.Type.ENERGY) _energyBonusPlatforms.Add(bonus);
            else if (bonus.GetTraitType() == BonusPlatform.Type.HEALTH) _hpBonusPlatforms.Add(bonus);
        }
    }

    public override float GetJumpScheduleDelay() => BotRandom.Range(0.5f, 1.5f);

    /// <summary>A whole number of seconds: 1, 2 or 3.</summary>
    public override float GetHeroAgroScheduleDelay() => 1 + BotRandom.Index(3);

    // ---- Hero-class operations ----

    public abstract bool CanCastAttack();

    /// <summary>In range of the boss's nearest hit point: tries an attack order on it and answers true even when one still lives.</summary>
    public abstract bool TryMakeBossAgro(Vector2 pos, Boss boss);

    /// <summary>The smallest and largest gap between the boss's side and a waiting spot.</summary>
    public virtual Pair<float, float> WaitingAreaDistance() => kWaitingArea;

    /// <summary>Below this much energy the hero fetches more while its attack recharges.</summary>
    public virtual float EnergyNeed => 5f;

    public bool NeedEnergyFulfill() => _target!.CurrentEnergy < EnergyNeed;

    public bool NeedHpFulfill() => _target!.CurrentHealth < _target.MaxHealth * kHpFulfillShare;

    public override void OnSpellUnitCreated(SpellUnit su) => Moves.OnSpellUnitCreated(su);

    /// <summary>The base check first: it may drop a jump that cannot start.</summary>
    public override void ProcessDashOrder()
    {
        base.ProcessDashOrder();
        if (_dashOrder is not null) Moves.ProcessDashOrder();
    }

    public override void DoDash(Vector2 point) => Moves.DoDash(point);

    public override bool CanCastDash() => Moves.CanCastDash();

    // ---- The step ----

    protected override void PhysicsStep()
    {
        CountDown();
        if (!IsActive(false)) return;
        var pos = HeroPos;
        if (DispatchDashOrder()) return;
        if (CurrentBoss is not { } boss)
        {
            StandWithoutBoss();
            return;
        }
        FindBossEscapePoint(pos, boss);
        float tx;
        if (_dangerEscapeOrder is not null) tx = StepEscape(pos);
        else if (DispatchAgroOrder()) return;
        else if (_waitingOrder is not null) tx = StepWaiting(boss);
        else if (_bonusOrder is not null) tx = StepBonus(pos);
        else if (!ChooseOwnOrder(pos, boss, out tx)) return;
        Steer(tx, pos.X);
    }

    /// <summary>A boss that was destroyed leaves nothing to wait beside or flee from: those orders go and the bot stands.</summary>
    private void StandWithoutBoss()
    {
        _waitingOrder = null;
        _dangerEscapeOrder = null;
        SetJoystick(Vector2.Zero);
    }

    private float StepEscape(Vector2 pos)
    {
        var escape = _dangerEscapeOrder!;
        _agroOrder = null;
        _bonusOrder = null;
        _waitingOrder = null;
        escape.timeLeft -= Dt;
        if (escape.point.Y > pos.Y + kEscapeJumpRise) DoJump();
        if (escape.timeLeft < 0f || Vector2.Distance(pos, escape.point) < kEscapeArrival) _dangerEscapeOrder = null;
        return escape.point.X;
    }

    private float StepWaiting(Boss boss)
    {
        var waiting = _waitingOrder!;
        waiting.timeLeft -= Dt;
        if (waiting.timeLeft < 0f || Vector2.Distance(boss.Transform.Position2, waiting.bossPos) > kBossMovedDistance) _waitingOrder = null;
        return waiting.point.X;
    }

    private float StepBonus(Vector2 pos)
    {
        var order = _bonusOrder!;
        if (!EngineObject.Alive(order.platform))
        {
            _bonusOrder = null;
            return pos.X;
        }
        var p = order.platform!.Transform.Position2;
        float tx;
        if (order.isSupportPointReached)
        {
            tx = p.X;
            bool strayed = MathF.Abs(pos.X - order.supportPoint.X) > kBonusStrayDistance;
            if (p.Y > pos.Y + kBonusJumpRise)
            {
                DoJump();
                if (strayed) RestartBonusOrder(order);
            }
            else if (p.Y < pos.Y - kBonusDropBelow && strayed) RestartBonusOrder(order);
            if (Vector2.Distance(pos, p) < kBonusOnPlatform) order.timeLeft = MathF.Min(order.timeLeft, kBonusLastTime);
        }
        else
        {
            tx = order.supportPoint.X;
            var sp = order.supportPoint;
            if (Vector2.Distance(pos, sp) < kSupportReach && (p.Y <= sp.Y + kSupportStepUp || (p.Y > sp.Y + kSupportJumpUp && DoJump())))
            {
                order.timeLeft = order.time;
                order.isSupportPointReached = true;
            }
        }
        order.timeLeft -= Dt;
        if (!order.platform.IsCharged()) order.timeLeft = MathF.Min(order.timeLeft, kBonusLastTime);
        if (order.timeLeft < 0f) _bonusOrder = null;
        return tx;
    }

    private static void RestartBonusOrder(BonusOrder order)
    {
        order.isSupportPointReached = false;
        order.timeLeft = kBonusRetryTime;
    }

    /// <summary>Without an order: fetch energy, then health, else wait while the attack recharges; attack the boss once it can.</summary>
    private bool ChooseOwnOrder(Vector2 pos, Boss boss, out float tx)
    {
        tx = boss.Transform.Position2.X;
        if (CanCastAttack()) return !TryMakeBossAgro(pos, boss);
        if (NeedEnergyFulfill() && FirstCharged(_energyBonusPlatforms) is { } energy) MakeBonusOrder(pos, CurrentComponentOrNone(), energy);
        else if (NeedHpFulfill() && FirstCharged(_hpBonusPlatforms) is { } health) MakeBonusOrder(pos, CurrentComponentOrNone(), health);
        else MakeWaitingSpot(pos, boss);
        return false;
    }

    private static BonusPlatform? FirstCharged(List<BonusPlatform> platforms)
    {
        for (int i = 0; i < platforms.Count; i++)
            if (EngineObject.Alive(platforms[i]) && platforms[i].IsCharged()) return platforms[i];
        return null;
    }

    private LevelComponentData? CurrentComponentOrNone()
    {
        var components = LevelController.Instance!.LevelComponentsData;
        return _componentIndex < components.Count ? components[_componentIndex] : null;
    }

    private void Steer(float tx, float x)
    {
        if (MathF.Abs(tx - x) < kSteerStop) SetJoystick(Vector2.Zero);
        else SetJoystick(new Vector2(x < tx ? 1f : -1f, 0f));
    }

    // ---- The boss-mode orders ----

    /// <summary>While no escape or jump runs: in a danger area, flee to the boss's escape point, by a two-press jump when it is high above.</summary>
    public void FindBossEscapePoint(Vector2 pos, Boss boss)
    {
        if (_dangerEscapeOrder is not null || _dashOrder is not null) return;
        if (!boss.GetBotEscapePoint(_target!, out var point, out float time)) return;
        if (point.Y > pos.Y + kEscapeDashRise)
        {
            NewDashOrder(pos, point, time).supportPoint = (pos + point) * 0.5f;
            return;
        }
        _escapeRecord.point = point;
        _escapeRecord.timeLeft = time + BotRandom.Range(0.1f, 0.3f);
        _dangerEscapeOrder = _escapeRecord;
    }

    /// <summary>A spot on the side the boss looks to, its gap from the boss's side drawn in the hero's waiting range.</summary>
    public void MakeWaitingSpot(Vector2 pos, Boss boss)
    {
        var range = WaitingAreaDistance();
        float gap = boss.Width * 0.5f + BotRandom.Range(range.first, range.second);
        if (!boss.IsLookingRight()) gap = -gap;
        var bossPos = boss.Transform.Position2;
        _waitingRecord.point = bossPos + new Vector2(gap, 0f);
        _waitingRecord.bossPos = bossPos;
        _waitingRecord.timeLeft = BotRandom.Range(0.3f, 0.5f) + Vector2.Distance(pos, _waitingRecord.point) / kWaitingWalkSpeed;
        _waitingOrder = _waitingRecord;
    }

    /// <summary>
    /// The support point is the nearest hint region whose first hint aims within 3 of the platform, its walk time the
    /// order's; without one the bot starts where it stands with 3 s.
    /// </summary>
    public void MakeBonusOrder(Vector2 pos, LevelComponentData? compData, BonusPlatform bonus)
    {
        var order = _bonusRecord;
        order.Reset();
        order.platform = bonus;
        order.supportPoint = pos;
        order.time = kBonusDefaultTime;
        var p = bonus.Transform.Position2;
        float best = float.PositiveInfinity;
        var regions = compData?.regions;
        for (int i = 0; regions is not null && i < regions.Count; i++)
        {
            var region = regions[i];
            if (!EngineObject.Alive(region) || region.prefSuggestions.Length == 0) continue;
            var first = region.prefSuggestions[0];
            if (first.prefTargetPos is null || Vector2.Distance(first.prefTargetPos.Position2, p) >= kBonusRegionReach) continue;
            var regionPos = region.GetPosition();
            float d = Vector2.Distance(regionPos, pos);
            if (d >= best) continue;
            best = d;
            order.supportPoint = regionPos;
            order.time = first.prefWalkTime;
        }
        order.timeLeft = order.time;
        order.isSupportPointOnRight = pos.X < order.supportPoint.X;
        _bonusOrder = order;
    }

    // ---- Shared attack pieces of the hero classes ----

    /// <summary>The attack's point, or the order is dropped once it lies farther than the limits on either axis.</summary>
    protected bool InReach(AgroOrder agro, float maxDy, float maxDx, out Vector2 p)
    {
        p = agro.AttackPoint;
        var pos = HeroPos;
        if (MathF.Abs(pos.Y - p.Y) <= maxDy && MathF.Abs(pos.X - p.X) <= maxDx) return true;
        DropAgroOrder();
        return false;
    }

    /// <summary>Faces the point and jumps when it is higher than <paramref name="jumpMargin"/> above.</summary>
    protected void FaceAndClimb(Vector2 p, float jumpMargin)
    {
        var pos = HeroPos;
        SetJoystick(new Vector2(pos.X > p.X ? -1f : 1f, 0f));
        if (pos.Y < p.Y - jumpMargin) DoJump();
    }

    /// <summary>Where the boss's body is nearest the hero's collider, and how far that is from <paramref name="pos"/>.</summary>
    protected Vector2 BossHitPoint(Vector2 pos, Boss boss, out float distance)
    {
        var hit = boss.GetClosestHitBox(_collider!);
        distance = Vector2.Distance(pos, hit);
        return hit;
    }

    protected static float AngleTo(Vector2 from, Vector2 to) => Utils.AngleBetweenVectors(from, to, false);
}
