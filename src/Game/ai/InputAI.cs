using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.AI;

/// <summary>
/// Plays a bot hero through what a player has: the joystick, presses of spell buttons (each released in the same
/// step) and the aim of the spell pressed. Holds the orders the mode and hero classes give, counts them down, follows
/// the level's hint regions and renews two timers: random jumps and looking for a hero to attack. Every draw comes
/// from the per-host looks generator, never from the level's seeded one, so a bot cannot change the shared level.
/// </summary>
public abstract partial class InputAI : Behaviour, ILevelRegionListener
{
    public const int _kDashCastDelayMS = 375;
    public const float kRandomJumpChance = 0.7f;
    public const float kJumpBoundExtension = 0.75f;
    public const float kDashArrivalDistance = 2f;

    public bool allowRandomActions = true;
    public bool isEnabled = true;

    protected Hero? _target;
    protected WalkOrder? _walkOrder;
    protected AgroOrder? _agroOrder;
    protected DashOrder? _dashOrder;
    protected readonly List<LevelComponentRegion> _regions = new();
    protected int _componentIndex;
    protected readonly TargetPointShortMemory _targetPointShortMemory = new();

    // One record of each kind is reused: a new order replaces the old one outright, and the steps allocate nothing.
    private readonly WalkOrder _walkRecord = new();
    private readonly AgroOrder _agroRecord = new();
    private readonly DashOrder _dashRecord = new();
    private Action? _doRandomJump;
    private Action? _tryHeroAgroCheck;
    private Action<SpellUnit>? _onSpellUnitCreated;
    private Spell? _jumpSpell;

    public Hero? Target => _target;
    public WalkOrder? CurrentWalkOrder => _walkOrder;
    public AgroOrder? CurrentAgroOrder => _agroOrder;
    public DashOrder? CurrentDashOrder => _dashOrder;
    public int ComponentIndex => _componentIndex;
    public IReadOnlyList<LevelComponentRegion> Regions => _regions;

    protected static float Dt => Time.FixedDeltaTime;

    public Vector2 HeroPos => _target!.GetWorldPosition();

    public UnitPhysics? Physics => _target?.UnitPhysica;

    /// <summary>
    /// Milliseconds of game time, for the delay between the two presses of a jump. In a window game time runs with the
    /// wall clock; a headless host stepping faster than real time keeps the delay the hero's physics sees.
    /// </summary>
    public static long NowMs => (long)(Time.FixedTime * 1000.0);

    protected override void OnCreate()
    {
        _target = GetComponent<Hero>();
        if (_target is null) return;
        _target.inputAI = this;
        _doRandomJump = DoRandomJump;
        _tryHeroAgroCheck = TryHeroAgroCheck;
        ScheduleRandomJump();
        ScheduleHeroAgroCheck();
        _jumpSpell = JumpSpell();
        if (_jumpSpell is not null)
        {
            _onSpellUnitCreated = OnSpellUnitCreated;
            _jumpSpell.delOnSpellUnitCreated += _onSpellUnitCreated;
        }
    }

    protected override void OnDestroy()
    {
        if (_jumpSpell is not null && _onSpellUnitCreated is not null) _jumpSpell.delOnSpellUnitCreated -= _onSpellUnitCreated;
        if (LevelController.Instance is { } level) level.ClearTasks(GameObject);
    }

    protected override void OnPhysicsStep()
    {
        if (_target is not null) PhysicsStep();
    }

    /// <summary>One physics step of the mode; every mode step starts with <see cref="CountDown"/>.</summary>
    protected abstract void PhysicsStep();

    // ---- Activity ----

    /// <summary>The soft test keeps the timers renewing; the hard one (also needing <see cref="isEnabled"/>) lets the bot act.</summary>
    public bool IsActive(bool isSoftCheck)
    {
        if (!isEnabled && !isSoftCheck) return false;
        if (LevelController.Instance is null || !EngineObject.Alive(_target)) return false;
        var state = _target!.State;
        return state == Unit.LivingState.ALIVE || (state == Unit.LivingState.REBIRTH && isSoftCheck);
    }

    // ---- Timers ----

    protected void Schedule(float delay, Action task)
    {
        if (IsActive(true)) LevelController.Instance!.ScheduleTask(delay, task, GameObject);
    }

    private void ScheduleRandomJump() => Schedule(GetJumpScheduleDelay(), _doRandomJump!);

    private void ScheduleHeroAgroCheck() => Schedule(GetHeroAgroScheduleDelay(), _tryHeroAgroCheck!);

    private void DoRandomJump()
    {
        ScheduleRandomJump();
        if (!IsActive(false) || _agroOrder is not null || _dashOrder is not null || !allowRandomActions) return;
        if (_walkOrder is { isJumpAllowed: false }) return;
        if (BotRandom.Value > kRandomJumpChance || Physics is not { } physics || !physics.CanJump()) return;
        if (_walkOrder is { isJumpBounded: true } w) w.timeLeft += kJumpBoundExtension;
        PressJump();
    }

    private void TryHeroAgroCheck()
    {
        ScheduleHeroAgroCheck();
        if (IsActive(false) && _agroOrder is null && _dashOrder is null) DoHeroAgroCheck();
    }

    public virtual float GetJumpScheduleDelay() => BotRandom.Range(0.4f, 2.4f);

    public virtual float GetHeroAgroScheduleDelay() => BotRandom.Range(0.8f, 1.5f);

    // ---- Countdowns and dispatch ----

    /// <summary>Bans, then the walk, attack and jump orders, lose a step; an order whose time went below 0 ends.</summary>
    protected void CountDown()
    {
        CountDownBans(Dt);
        if (_walkOrder is { } walk)
        {
            walk.timeLeft -= Dt;
            walk.delay -= Dt;
            if (walk.timeLeft < 0f) _walkOrder = null;
        }
        if (_agroOrder is { } agro && (agro.timeLeft -= Dt) < 0f) _agroOrder = null;
        if (_dashOrder is { } dash && (dash.timeLeft -= Dt) < 0f) _dashOrder = null;
    }

    /// <summary>Runs the jump or attack order; true when one took the step, else the mode walks.</summary>
    protected bool DispatchOrders() => DispatchDashOrder() || DispatchAgroOrder();

    protected bool DispatchDashOrder()
    {
        if (_dashOrder is not { } dash) return false;
        if (Vector2.Distance(HeroPos, dash.finalPoint) < kDashArrivalDistance)
        {
            _dashOrder = null;
            return false;
        }
        ProcessDashOrder();
        return true;
    }

    protected bool DispatchAgroOrder()
    {
        if (_agroOrder is not { isValid: true } agro) return false;
        if (agro.LostTargetHero) _agroOrder = null;
        else ProcessAgroOrder();
        return true;
    }

    /// <summary>Walks towards the order's target, or <paramref name="tx"/> without one, never at part speed.</summary>
    protected void WalkStep(float tx, float stopDistance)
    {
        float heroX = HeroPos.X;
        if (_walkOrder is { } walk)
        {
            tx = walk.TargetX;
            if ((heroX <= tx) != walk.isLeftToRight && !Mathf.Approximately(walk.overstepDirection, 0f)) tx = heroX + walk.overstepDirection;
            if (walk.delay > 0f || (walk.isAfkAllowed && MathF.Abs(tx - heroX) < stopDistance))
            {
                _target!.joystickMovement = Vector2.Zero;
                return;
            }
        }
        var memory = _targetPointShortMemory;
        memory.timeLeft -= Dt;
        bool wantsRight = heroX < tx;
        if (memory.timeLeft < 0f)
        {
            memory.timeLeft = BotRandom.Range(0.05f, 0.15f);
            memory.isRight = wantsRight;
        }
        else if (wantsRight == memory.isRight) memory.timeLeft = BotRandom.Range(0.05f, 0.15f);
        _target!.joystickMovement = new Vector2(memory.isRight ? 1f : -1f, 0f);
    }

    // ---- Orders ----

    public WalkOrder NewWalkOrder()
    {
        _walkRecord.Reset();
        return _walkOrder = _walkRecord;
    }

    public AgroOrder NewAgroOrder(SpellLibrary.SpellID spell, float timeLeft, Hero? targetHero = null)
    {
        _agroRecord.Reset();
        _agroRecord.spellID = spell;
        _agroRecord.timeLeft = timeLeft;
        _agroRecord.targetHero = targetHero;
        return _agroOrder = _agroRecord;
    }

    public DashOrder NewDashOrder(Vector2 start, Vector2 final, float timeLeft, int phase = 0)
    {
        _dashRecord.Reset();
        _dashRecord.startingPoint = start;
        _dashRecord.finalPoint = final;
        _dashRecord.timeLeft = timeLeft;
        _dashRecord.phase = phase;
        return _dashOrder = _dashRecord;
    }

    public void DropWalkOrder() => _walkOrder = null;

    public void DropAgroOrder() => _agroOrder = null;

    public void DropDashOrder() => _dashOrder = null;

    /// <summary>With no attack order, asks the hero class for one against <paramref name="pos"/>.</summary>
    public bool TryMakeAgroOrder(Vector2 pos)
    {
        if (_agroOrder is not null) return false;
        MakeAgroOrder(pos);
        if (_agroOrder is null) return false;
        _agroOrder.targetPoint = pos;
        return true;
    }

    public bool TryMakeAgroOrder(LevelComponentRegion.Suggestion s) =>
        s.prefTargetPos is not null && TryMakeAgroOrder(s.prefTargetPos.Position2);

    // ---- Input ----

    public Spell? JumpSpell() =>
        _target?.spellButtonMap is { } map && map.TryGetValue(SpellButtonType.JUMP, out var spell) ? spell : null;

    public Spell? SpellOf(SpellLibrary.SpellID id) =>
        _target?.spellIDMap is { } map && map.TryGetValue(id, out var spell) ? spell : null;

    public bool CanCast(SpellLibrary.SpellID id) => SpellOf(id) is { } spell && spell.CanCast();

    public bool CanCastJumpButton() => JumpSpell() is { } spell && spell.CanCast();

    public bool CanJump() => Physics is { } physics && physics.CanJump();

    public void PressJump()
    {
        _target!.CastSpell(SpellButtonType.JUMP, true);
        _target.CastSpell(SpellButtonType.JUMP, false);
    }

    /// <summary>If the hero can jump, presses and releases the jump button.</summary>
    public bool DoJump()
    {
        if (!CanJump()) return false;
        PressJump();
        return true;
    }

    public void Press(SpellLibrary.SpellID id)
    {
        _target!.CastSpell(id, true);
        _target.CastSpell(id, false);
    }

    /// <summary>A press aimed along the unit direction <paramref name="direction"/>.</summary>
    public void PressAimed(SpellLibrary.SpellID id, Vector2 direction)
    {
        _target!.CastSpell(id, true);
        _target.spellAim?.UpdateInput(Vector2.Zero, direction, 0f);
        _target.CastSpell(id, false);
    }

    /// <summary>A press angled at <paramref name="degrees"/>.</summary>
    public void PressAngled(SpellLibrary.SpellID id, float degrees)
    {
        _target!.CastSpell(id, true);
        _target.spellAim?.SetAngle(degrees);
        _target.CastSpell(id, false);
    }

    public void Face(Vector2 point) => Physics?.SetRunningDirection(HeroPos.X < point.X);

    public void SetJoystick(Vector2 value) => _target!.joystickMovement = value;

    public bool IsFacingRight => _target!.IsRunningRight;

    // ---- Hero-class operations ----

    public abstract void DoHeroAgroCheck();

    public abstract void MakeAgroOrder(Vector2 targetPos);

    public abstract void ProcessAgroOrder();

    public abstract void OnSpellUnitCreated(SpellUnit su);

    /// <summary>Drops a jump order still waiting for its first press while the grounded hero cannot use the jump button.</summary>
    public virtual void ProcessDashOrder()
    {
        if (_dashOrder is { phase: 0 } && Physics is { IsGrounded: true } && !CanCastJumpButton()) _dashOrder = null;
    }

    public virtual void DoDash(Vector2 point) { }

    public virtual bool CanCastDash() => CanCastJumpButton();

    // ---- Regions ----

    public void AddRegion(LevelComponentRegion region)
    {
        if (!_regions.Contains(region)) _regions.Add(region);
    }

    public void RemoveRegion(LevelComponentRegion region) => _regions.Remove(region);

    public LevelComponentData GetCurrentLevelComponentData() => LevelController.Instance!.LevelComponentsData[_componentIndex];
}
