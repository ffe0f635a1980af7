/*
 * Drives a race bot through a physics step and two self-renewing timers. The step finds the
 * component the hero is in, processes the hints, then lets an order move the hero or, with none,
 * walks towards the next component. The timers try a random speed-up and a clearing of the way,
 * and both hold back while an attack or dash order exists. How a move is made is left to the
 * BotHeroMoves object that the hero class creates on first use.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.AI;

/// <summary>
/// Plays a race: tracks the component the hero is in and runs right towards the next one, following the hints it
/// passes, jumping and speeding up at random, clearing dangers just ahead and attacking heroes that come near.
/// The hero class supplies the moves.
/// </summary>
public abstract class InputRaceAI : InputAI
{
    public const float kStopDistance = 0.04f;
    public const float kNextComponentReach = 0.3f;
    public const float kSpeedUpChance = 0.6f;
    public const float kFreeWayAhead = 0.8f;
    public const float kClearPathCooldown = 0.5f;
    public const float kJumpNutAhead = 0.8f;

    /// <summary>
    /// Seconds until danger may be cleared again; it starts below zero so that the first check can
    /// pass.
    /// </summary>
    public float _clearPathCDLeft = -1f;

    private BotHeroMoves? _moves;
    private Action? _tryDoRandomSpeedUp;
    private Action? _tryDoDangerClear;

    protected BotHeroMoves Moves => _moves ??= CreateMoves();

    protected abstract BotHeroMoves CreateMoves();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_target is null) return;
        _tryDoRandomSpeedUp = TryDoRandomSpeedUp;
        _tryDoDangerClear = TryDoDangerClear;
        ScheduleSpeedUp();
        ScheduleDangerClear();
    }

    private void ScheduleSpeedUp() => Schedule(BotRandom.Range(1.25f, 2.5f), _tryDoRandomSpeedUp!);

    private void ScheduleDangerClear() => Schedule(BotRandom.Range(0.2f, 0.3f), _tryDoDangerClear!);

    private void TryDoRandomSpeedUp()
    {
        // Renewed before the checks, since any of them may return early and would otherwise end
        // the chain.
        ScheduleSpeedUp();
        if (!IsActive(false) || _agroOrder is not null || _dashOrder is not null || !allowRandomActions) return;
        if (_walkOrder is { } walk && !(walk.isSpeedUpAllowed && walk.isMovingSpellAllowed)) return;
        if (BotRandom.Value > kSpeedUpChance || !IsWayAheadFree()) return;
        DoRandomSpeedUp();
    }

    /// <summary>Nothing solid within 0.8 to the right of the hero's collider.</summary>
    private bool IsWayAheadFree()
    {
        if (_target!.Physica?.collider is not { } collider) return true;
        var bounds = collider.Bounds;
        float half = bounds.Extents.X;
        var origin = bounds.Center + new Vector2(half, 0f);
        int layers = GValues.layerMaskGround | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;
        // The ray starts at the collider's right edge and its length includes the half-width, so a
        // half-width of 0.3 makes it reach 1.1 past that edge.
        return Engine.Physics.Raycast(origin, Vector2.UnitX, half + kFreeWayAhead, layers).Collider is null;
    }

    private void TryDoDangerClear()
    {
        ScheduleDangerClear();
        if (!IsActive(false) || _agroOrder is not null || _clearPathCDLeft > 0f || _dashOrder is not null) return;
        DoDangerClear();
        // Set even when the hero class pressed nothing, so the next attempt comes two or three
        // checks later.
        _clearPathCDLeft = kClearPathCooldown;
    }

    protected override void PhysicsStep()
    {
        CountDown();
        // Counted before the activity check, so the cooldown also runs down while the bot is
        // inactive.
        _clearPathCDLeft -= Dt;
        if (!IsActive(false)) return;
        var components = LevelController.Instance!.LevelComponentsData;
        if (components.Count == 0 || _componentIndex < 0 || _componentIndex >= components.Count) return;
        TrackComponent(components);
        ProcessSuggestions();
        int i = _componentIndex;
        float tx = i + 1 < components.Count ? components[i + 1].leftPos.X : components[i].rightPos.X;
        if (!DispatchOrders()) WalkStep(tx, kStopDistance);
    }

    /// <summary>
    /// Going back comes first so that the forward pass has the last word. With components meeting
    /// at 10 and the hero at 9.8, the first loop steps back to the left one and the second, finding
    /// the border within 0.3, returns to the right one; the other way round he would end in the
    /// left one.
    /// </summary>
    private void TrackComponent(List<LevelComponentData> components)
    {
        float x = HeroPos.X;
        while (_componentIndex > 0 && x < components[_componentIndex - 1].rightPos.X) _componentIndex--;
        while (_componentIndex + 1 < components.Count)
        {
            float next = components[_componentIndex + 1].leftPos.X;
            if (MathF.Abs(next - x) >= kNextComponentReach && next >= x) break;
            _componentIndex++;
        }
    }

    /// <summary>Striking a jump nut would only hinder: the gates are open or absent and the nut is behind or just ahead.</summary>
    public static bool IsJumpNutBad(LevelComponentData compData, Vector2 nutPos, Vector2 heroPos) =>
        (compData.lightGates is null || compData.lightGates.IsCompleted) && nutPos.X - kJumpNutAhead < heroPos.X;

    public void DoRandomSpeedUp() => Moves.DoRandomSpeedUp();

    public void DoDangerClear() => Moves.DoDangerClear();

    public override void DoHeroAgroCheck() => Moves.DoHeroAgroCheck();

    public override void MakeAgroOrder(Vector2 targetPos) => Moves.MakeAgroOrder(targetPos);

    public override void ProcessAgroOrder() => Moves.ProcessAgroOrder();

    public override void OnSpellUnitCreated(SpellUnit su) => Moves.OnSpellUnitCreated(su);

    public override void ProcessDashOrder() => Moves.ProcessDashOrder();

    public override void DoDash(Vector2 point) => Moves.DoDash(point);

    public override bool CanCastDash() => Moves.CanCastDash();
}
