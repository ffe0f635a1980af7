/*
 * Carries the hero through the blade dash. Execute fixes damage and direction, hangs the blade on
 * the hero, adds one buff that locks input and one that zeroes gravity and speed, and schedules
 * Slash and Kill. OnPhysicsStep counts lifetime down and, once the delay has passed, moves the
 * hero along _direction. Strikes go through the notification built in Create, fed by region
 * contacts and by ProtectOwnerFromDamage, so Create has to run first. OnDestroy detaches the force
 * listener and sets the hero's running direction.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The blade dash: Duviz stands frozen for a moment, then rushes along the aim, striking each object once.
public partial class DuvizSUFuryBlade
{
    public const string kSEPath1 = "Heroes/Duviz/FuryBlade1.mp3";
    public const string kSEPath2 = "Heroes/Duviz/FuryBlade2.mp3";
    public const string kJoystickBuffID = "DuvizSUFuryBlade_joystick";
    public const string kGravityBuffID = "DuvizSUFuryBlade_gravity";
    public const string kVisualID = "Prefabs/Level/Heroes/Duviz/SUFuryBladeSlash";
    public const string kDustID = "Prefabs/Level/Heroes/Duviz/SUFuryBladeDust";
    public const float _kDashPower = 30f;
    public const float _kDelay = 0.08f;
    private const float kVisualReach = 1.4f;
    private const float kVisualLife = 1f;
    private const float kDustLife = 0.5f;
    private static readonly List<string> _dependedPackages = new() { kVisualID, kDustID };

    /// <summary>
    /// Seconds left, falling from the full duration; both the end of the delay and the rush speed
    /// are worked out from it.
    /// </summary>
    public float lifetime;
    private Vector2 _direction;
    private float _fullDuration;
    private float _angle;
    private int _dmg;
    private RegionNotifier? _notifier;
    private RegionNotifier.Notification<ILevelObject>? _notification;
    private Hero? _listenedHero;
    private ObjectPhysics? _listenedPhysics;
    private DelegateVoidVoid? _forceListener;
    private Action? _kill;
    private Action? _slash;

    public override List<string>? DependedPackages => _dependedPackages;

    public int Dmg => _dmg;

    public Vector2 Direction => _direction;

    /// <summary>How often the force listener ran; a destroyed blade must never add to it.</summary>
    public int ForceCalls { get; private set; }

    public override void Create()
    {
        _notifier = GetComponent<RegionNotifier>();
        _notification = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new Dictionary<ILevelObject, int>(),
            callbackEnterExt = OnObjectEntered,
        };
        _notifier?.AddNotification(_notification);
        _rigidbody = GetComponent<Rigidbody>();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (owner is not Hero h || !EngineObject.Alive(h))
        {
            Kill();
            return;
        }
        var metadata = SpellUnitSupport.Metadata(spellUsed, SpellLibrary.SpellID.DUVIZ_FURY_BLADE);
        _dmg = metadata.instantDamage + (h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.FURY_BLADE_DMG) ? kTalentExtraDmg : 0);
        _angle = rpcParams.aimOutput.angle;
        _direction = Snapped(Utils.RotateVector(Vector2.UnitX, _angle));
        Transform.SetParent(h.Transform, false);
        Transform.LocalAngle = _angle;
        var joystick = SingletonBuffs.Listed(h, MakeJoystickBuff(h, metadata.duration));
        // The buff's protectiveType is SPELL_UNIT, so it has to name the unit that answers for the
        // hero: this blade, through ProtectOwnerFromDamage.
        joystick.protectiveSpellUnit = this;
        h.IsRunningRight = _direction.X > 0f;
        var gravity = SingletonBuffs.Listed(h, MakeGravityBuff(h, metadata.duration));
        lifetime = _fullDuration = metadata.duration;
        h.AddBuff(joystick);
        h.AddBuff(gravity);
        h.Physica?.ResetInertias();
        // Listening starts only after the gravity buff is on the hero, so a force that arrives
        // finds it there to remove.
        ListenForForces(h);
        _kill ??= Kill;
        _slash ??= Slash;
        GameController.Instance?.ScheduleTask(_fullDuration, _kill, GameObject);
        if (_rigidbody is not null) _rigidbody.Simulated = true;
        GameController.Instance?.ScheduleTask(_kDelay, _slash, GameObject);
    }

    // A straight-up aim has an x of exactly 0 (the facing rules tell 0 from a tiny negative), not a rounding error.
    private static Vector2 Snapped(Vector2 v) => new(MathF.Abs(v.X) < 1e-6f ? 0f : v.X, MathF.Abs(v.Y) < 1e-6f ? 0f : v.Y);

    public static Buff<bool> MakeJoystickBuff(Hero h, float duration)
    {
        var buff = BuffPool<bool>.TakeFor(h, kJoystickBuffID);
        // The duration counts only when no description exists yet; a buff that already has one
        // keeps its time, so callers must pass the same duration for each blade.
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            time = duration,
            fields = new[] { Unit.Field.IS_JOYSTICK_ENABLED, Unit.Field.IS_SILENCE },
            modifyFrom = new[] { false, true },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
            isSingleton = true,
            additionalInfo = new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.STUN, null) },
            protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
        };
        return buff;
    }

    /// <summary>
    /// Gravity and speed at 0 make the hero hang in place, leaving the movement to OnPhysicsStep.
    /// It is separate from the joystick buff so that a force can lift it alone while input stays
    /// locked.
    /// </summary>
    public static Buff<float> MakeGravityBuff(Hero h, float duration)
    {
        var buff = BuffPool<float>.TakeFor(h, kGravityBuffID);
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = duration,
            fields = new[] { Unit.Field.GRAVITY, Unit.Field.SPEED },
            modifyFrom = new[] { 0f, 0f },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
            isSingleton = true,
        };
        return buff;
    }

    // A knock-back or a bounce during the blade gives gravity and walking back; the listener leaves with the blade.
    private void ListenForForces(Hero h)
    {
        // The second test keeps a repeated Execute on the same hero from subscribing twice.
        if (h.Physica is not { } physics || _listenedPhysics == physics) return;
        _forceListener ??= OnForceAdded;
        _listenedHero = h;
        _listenedPhysics = physics;
        physics.delOnForceAdded += _forceListener;
    }

    private void OnForceAdded()
    {
        if (!IsAlive || _listenedHero is null || !EngineObject.Alive(_listenedHero)) return;
        ForceCalls++;
        _listenedHero.RemoveBuff(kGravityBuffID);
    }

    private void Slash()
    {
        // Runs _kDelay after the cast, by which time the hero may be gone.
        if (owner is not Hero h || !EngineObject.Alive(h)) return;
        SpellUnitSupport.PlaySE(Random.Shared.NextSingle() > 0.5f ? kSEPath1 : kSEPath2, Transform.Position2, 0.8f);
        SpellUnitSupport.Spawn(kVisualID, Transform.Position2 + _direction * kVisualReach, _angle, kVisualLife, true);
        SpellUnitSupport.Spawn(kDustID, h.GetWorldFeetPoint(), _angle, kDustLife, false);
    }

    protected override void OnPhysicsStep()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL) return;
        var dt = Time.FixedDeltaTime;
        lifetime -= dt;
        var rush = _fullDuration - _kDelay;
        // The hero stands still while more than the rush time is left. With a duration of 0.3 s,
        // rush is 0.22 s, so movement starts once 0.08 s have passed.
        if (!SpellUnitSupport.IsAlive(owner) || lifetime > rush) return;
        owner!.Physica?.AdjustPos(_direction * (RushSpeed(lifetime, rush) * dt));
    }

    /// <summary>The rush speed with this much of the blade's time left: eases out from 0 toward full power.</summary>
    public static float RushSpeed(float lifetime, float rush)
    {
        // Halfway through the rush t is 0.5 and the speed (1 - 0.25) * 30 = 22.5; it is 0 at the
        // start and 30 at the end. The clamp holds 30 when a late step takes lifetime below 0.
        // Rush must be above 0, so the spell has to last longer than _kDelay.
        var t = Math.Clamp(1f - lifetime / rush, 0f, 1f);
        return (1f - (1f - t) * (1f - t)) * _kDashPower;
    }

    /// <summary>A melee attacker is struck by the blade (once per blade); one that bursts on contact does no damage.</summary>
    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (info.range != DamageInfo.Range.MELEE) return;
        // The simulated contact goes through the same notification as a real one, so an attacker
        // the blade has already touched is not struck again.
        if (info.owner is not null && EngineObject.Alive(info.owner)) _notifier?.SimulateEnter(info.owner);
        // Other melee attackers keep their damage, and attacks that are not melee have already
        // returned above.
        if (info.doesOwnerPops) info.damage = 0;
    }

    private void OnObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        var h = owner as Hero;
        // The blade hangs on its owner and can touch them, so that contact is dropped.
        if (h is not null && EngineObject.Alive(h) && p.go == h.GameObject) return;
        var pos = Transform.Position2;
        if (!p.obj.CanDamage(new DamageInfo(GameObject, _dmg, pos))) return;
        SpellUnitSupport.Send(h, p.obj, pos, SpellUnitSupport.DirectionOrRight(pos, p.go.Transform.Position2), _dmg, SpellLibrary.SpellID.DUVIZ_FURY_BLADE);
    }

    protected override void OnDestroy()
    {
        // The hero's physics can outlive the blade and would go on calling its listener.
        if (_listenedPhysics is not null && _forceListener is not null) _listenedPhysics.delOnForceAdded -= _forceListener;
        _listenedPhysics = null;
        // An x of 0 counts as right here, so a straight-up aim left at -0.00000004 by rounding
        // would turn the hero left; Snapped prevents that.
        if (_listenedHero is not null && EngineObject.Alive(_listenedHero)) _listenedHero.UnitPhysica?.SetRunningDirection(_direction.X >= 0f);
        _listenedHero = null;
        SpellUnitSupport.ClearTasks(GameObject);
    }
}
