using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level.AI;

/// <summary>
/// Plays ace mode: without the token the bot goes for it along the path graph (to its carrier, or to the token
/// itself, jumping up to it when it is right above); with the token it flees from escape beacon to escape beacon.
/// On the way it follows hints, jumps at random and attacks heroes that come near, the human and the carrier most.
/// The hero class supplies the moves.
/// </summary>
public abstract class InputAceAI : InputAI
{
    public const float kStopDistance = 0.1f;
    public const float kAceJumpReach = 1f;
    public const float kAceJumpHeight = 3f;
    public const float kAceDashHeight = 8f;
    public const float kAceDashTime = 1.2f;
    public const float kEscapeBeaconTime = 8f;
    public const float kEscapeBeaconReached = 0.8f;
    public const float kEscapeBeaconMinDistance = 8f;

    private Vector2 _positionToReach;
    private bool _isTargetClose;
    private PathBeacon? _targetBeacon;
    /// <summary>Seconds until a carrying bot picks its next escape beacon.</summary>
    public float _escapeBeaconTimeLeft;

    private BotHeroMoves? _moves;
    private PathBeacon? _listenedBeacon;
    private Action<Vector2>? _onTargetPositionChanged;
    private Action<bool>? _onTargetClosureChanged;
    private Action? _onTargetDeath;

    protected BotHeroMoves Moves => _moves ??= CreateMoves();

    protected abstract BotHeroMoves CreateMoves();

    public PathBeacon? TargetBeacon => _targetBeacon;

    public Vector2 PositionToReach => _positionToReach;

    public bool IsTargetClose => _isTargetClose;

    public override float GetJumpScheduleDelay() => BotRandom.Range(0.5f, 1.5f);

    public override float GetHeroAgroScheduleDelay() => BotRandom.Range(0.25f, 0.4f);

    protected override void OnStart()
    {
        if (_target?.pathBeacon is not { } beacon) return;
        _listenedBeacon = beacon;
        _onTargetPositionChanged = OnTargetPositionChanged;
        _onTargetClosureChanged = OnTargetClosureChanged;
        _onTargetDeath = OnTargetDeath;
        beacon.onPositionToReachChanged.AddListener(_onTargetPositionChanged);
        beacon.onTargetClosureChanged.AddListener(_onTargetClosureChanged);
        beacon.onTargetDeath.AddListener(_onTargetDeath);
        beacon.conditionResolverData = new PathBeacon.ConditionResolverData { hero = _target };
        if (AceTargets.Current is { } ace) SetTargetBeacon(AceTargets.BeaconOf(ace));
    }

    protected override void OnDestroy()
    {
        if (EngineObject.Alive(_listenedBeacon))
        {
            var beacon = _listenedBeacon!;
            beacon.onPositionToReachChanged.RemoveListener(_onTargetPositionChanged!);
            beacon.onTargetClosureChanged.RemoveListener(_onTargetClosureChanged!);
            beacon.onTargetDeath.RemoveListener(_onTargetDeath!);
            PathController.Instance.ClearTarget(beacon);
        }
        base.OnDestroy();
    }

    public void OnTargetPositionChanged(Vector2 pos) => _positionToReach = pos;

    public void OnTargetClosureChanged(bool isClose) => _isTargetClose = isClose;

    // The beacon's target is gone: the path controller lets go of it and the next step chooses again.
    private void OnTargetDeath()
    {
        if (_listenedBeacon is { } beacon) PathController.Instance.ClearTarget(beacon);
        _targetBeacon = null;
    }

    /// <summary>Heads for <paramref name="beacon"/> along the path graph; the graph is asked only when the target changes.</summary>
    public void SetTargetBeacon(PathBeacon? beacon)
    {
        if (beacon == _targetBeacon) return;
        _targetBeacon = beacon;
        if (_target?.pathBeacon is not { } own) return;
        if (beacon is null) PathController.Instance.ClearTarget(own);
        else PathController.Instance.SetDestination(own, beacon);
    }

    protected override void PhysicsStep()
    {
        CountDown();
        _escapeBeaconTimeLeft -= Dt;
        if (!IsActive(false)) return;
        ProcessSuggestions();
        if (DispatchOrders()) return;
        if (_walkOrder is not null) WalkStep(HeroPos.X, kStopDistance);
        else Chase();
    }

    private void Chase()
    {
        float t = _positionToReach.X;
        DropLostTarget();
        if (AceTargets.Current is { } ace)
        {
            var carrier = AceTargets.LiveCarrier(ace);
            if (carrier == _target) Flee();
            else if (carrier is not null) SetTargetBeacon(carrier.pathBeacon);
            else GoForFreeAce(ace);
        }
        if (_isTargetClose && _targetBeacon is not null) t = _targetBeacon.Position2.X;
        WalkStep(t, kStopDistance);
    }

    /// <summary>A target beacon that was destroyed (its hero left, or the beacon itself went) is dropped; a carrier then picks again at once.</summary>
    private void DropLostTarget()
    {
        if (_targetBeacon is null || _targetBeacon.IsAlive) return;
        _targetBeacon = null;
        _escapeBeaconTimeLeft = 0f;
    }

    private void GoForFreeAce(Ace ace)
    {
        if (AceTargets.BeaconOf(ace) is not { } beacon) return;
        SetTargetBeacon(beacon);
        var pos = HeroPos;
        var at = beacon.Position2;
        if (MathF.Abs(at.X - pos.X) >= kAceJumpReach) return;
        if (pos.Y < at.Y - kAceJumpHeight && CanJump()) PressJump();
        else if (at.Y - pos.Y < kAceDashHeight && CanCastDash() && _dashOrder is null) NewDashOrder(pos, at, kAceDashTime);
    }

    private void Flee()
    {
        if (_escapeBeaconTimeLeft > 0f && !(_targetBeacon is not null && Vector2.Distance(HeroPos, _targetBeacon.Position2) < kEscapeBeaconReached)) return;
        _escapeBeaconTimeLeft = kEscapeBeaconTime;
        if (PickEscapeBeacon() is { } next) SetTargetBeacon(next);
    }

    /// <summary>
    /// The first escape beacon farther than 8 from the hero, going round the component's list from a random start.
    /// With none that far the bot keeps the escape beacon it has; without one yet (it has just taken the token) it
    /// heads for the farthest. None when the component has no escape beacons.
    /// </summary>
    public PathBeacon? PickEscapeBeacon()
    {
        var level = LevelController.Instance;
        if (level is null || _componentIndex < 0 || _componentIndex >= level.LevelComponentsData.Count) return _targetBeacon;
        var beacons = GetCurrentLevelComponentData().escapeBeacons;
        int count = beacons.Count;
        if (count == 0) return _targetBeacon;
        var pos = HeroPos;
        int k = BotRandom.Index(count);
        PathBeacon? farthest = null;
        float farthestDistance = -1f;
        bool keepsEscapeBeacon = false;
        for (int i = 0; i < count; i++)
        {
            var beacon = beacons[(k + i) % count];
            if (!EngineObject.Alive(beacon)) continue;
            float d = Vector2.Distance(pos, beacon.Position2);
            if (d > kEscapeBeaconMinDistance) return beacon;
            keepsEscapeBeacon |= beacon == _targetBeacon;
            if (d <= farthestDistance) continue;
            farthest = beacon;
            farthestDistance = d;
        }
        return keepsEscapeBeacon ? _targetBeacon : farthest;
    }

    /// <summary>The carrier enters the draw twice, like the human; other heroes once, after their draw.</summary>
    protected override void EnterAgroCandidate(Hero hero)
    {
        if (AceTargets.Current is { } ace && ace.Carrier == hero && hero.player is not { isMain: true })
        {
            AddAgroCandidateAgain(hero);
            AddAgroCandidateAgain(hero);
        }
        else AddAgroCandidate(hero);
    }

    public override void DoHeroAgroCheck() => Moves.DoHeroAgroCheck();

    public override void MakeAgroOrder(Vector2 targetPos) => Moves.MakeAgroOrder(targetPos);

    public override void ProcessAgroOrder() => Moves.ProcessAgroOrder();

    public override void OnSpellUnitCreated(SpellUnit su) => Moves.OnSpellUnitCreated(su);

    /// <summary>A jump order still waiting for its first press is dropped while it cannot be made; the rest is the hero's.</summary>
    public override void ProcessDashOrder()
    {
        base.ProcessDashOrder();
        if (_dashOrder is not null) Moves.ProcessDashOrder();
    }

    public override void DoDash(Vector2 point) => Moves.DoDash(point);

    public override bool CanCastDash() => Moves.CanCastDash();
}
