/*
 * Runs one cast of the ray, from rooting the caster to landing hits. Execute aims and places the
 * ray, puts two buffs on the owner and schedules PlayShoot after the charge time; until the ray
 * ends, each physics step cancels the owner's motion. Create registers the notification through
 * which OnTargetEntered hears of objects touching the ray, works out the damage and sends a hit,
 * while DealDamage applies a hit record to its target. Kill and OnDestroy both go through EndUse,
 * which undoes the buffs once per use, and ResetForReuse prepares the object for the next cast.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using R = Game.Heroes.HeroLibrary.TalentRodireID;

namespace Game.Heroes;

// Rodire hangs still and rooted while the ray charges, then fires it; each object is hit at most once.
public partial class RodireSURRay
{
    public const string kSEPathChargeSlow = "Heroes/Rodire/RRayChargeSlow.mp3";
    public const string kSEPathChargeFast = "Heroes/Rodire/RRayChargeFast.mp3";
    public const string kSEPathShoot = "Heroes/Rodire/RRayShoot.mp3";
    public const string kCastTimesLeftKey = "RayCastTimesLeft";
    public const string kShootTrigger = "Shoot";
    /// <summary>
    /// Distance from the owner's position to the ray's origin, measured along the aim.
    /// </summary>
    public const float kReach = 0.8f;
    public const float _kCastTime = 0.196f;
    /// <summary>
    /// The extra wait without the faster-cast talent: the charge takes 0.196 + 0.403 = 0.599
    /// seconds, against 0.196 with it.
    /// </summary>
    public const float _kLoopedCastTime = kTalentCastTimeReduce;
    public const string _kBuffGravityID = "RodireSURRay_gravity";
    public const string _kBuffStunID = "RodireSURRay_stun";
    private const float _kChargeVolume = 0.5f;
    private static readonly List<string> _dependedPackages = new() { SpellLibrary.kIDRodireHit };

    private Collider? _collider;
    private Animator? _animator;
    // Made once per object: a released ray is handed out again, its hit counts cleared.
    private RegionNotifier.Notification<ILevelObject>? _hits;
    private Action? _playShoot;
    private GameController.ScheduledTask _shootTask;
    private bool _isEnded;

    public override List<string>? DependedPackages => _dependedPackages;

    public override bool IsReusable => true;

    /// <summary>Seconds from the cast to the shot.</summary>
    public static float ChargeTime(bool isFaster) => isFaster ? _kCastTime : _kCastTime + _kLoopedCastTime;

    /// <summary>
    /// Looks up the components and takes a new front sorting order on each call, but registers the
    /// notification only the first time; a second registration would report the same contact twice.
    /// </summary>
    public override void Create()
    {
        _collider = GetComponentInChildren<Collider>(true);
        _animator = GetComponentInChildren<Animator>(true);
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = S.NextSpellFgOrder();
        if (_hits is not null) return;
        // The limit of one call per object relies on the counts in enterCount, so they have to be
        // cleared between uses.
        _hits = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(), callbackEnterExt = OnTargetEntered,
        };
        GetComponent<RegionNotifier>()?.AddNotification(_hits);
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (!S.IsPresent(owner)) return;
        var angle = rpcParams.aimOutput.angle;
        var d = Utils.RotateVector(Vector2.UnitX, angle);
        (owner!.Physica as UnitPhysics)?.SetRunningDirection(d.X > 0f);
        // At angle 0 the direction is (1, 0), so the ray starts 0.8 to the right of the owner.
        Transform.Position = new Vector3(owner.GetWorldPosition() + d * kReach, 0f);
        // The aim is added to the angle the object already has, not set over it.
        Transform.LocalAngle += angle;
        // Neither buff is given a time, so both last until EndUse removes them by ID.
        owner.AddBuff(GravityBuff(owner));
        owner.AddBuff(StunBuff(owner));
        var isFaster = S.Has(owner, (int)R.RRAY_FASTER_CAST);
        (owner as Hero)?.prefAppearanceAnimator?.SetInteger(kCastTimesLeftKey, isFaster ? 0 : 1);
        // The handle is kept so that a ray ended during its charge can call off the shot.
        _shootTask = S.Schedule(ChargeTime(isFaster), _playShoot ??= PlayShoot, GameObject);
        S.PlaySE(isFaster ? kSEPathChargeFast : kSEPathChargeSlow, owner.GetWorldPosition(), _kChargeVolume);
    }

    protected override void OnPhysicsStep()
    {
        // Zero gravity alone would not stop a fall or push already under way, so the inertias are
        // cleared on every step.
        if (S.IsPresent(owner) && !_isDying) owner!.Physica?.ResetInertias();
    }

    public void PlayShoot()
    {
        _animator?.SetTrigger(kShootTrigger);
        if (S.IsPresent(owner)) S.PlaySE(kSEPathShoot, owner!.GetWorldPosition(), 1f);
    }

    /// <summary>A hook for the ray's animation; it does nothing.</summary>
    public void Activate() { }

    public void OnTargetEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (!S.IsPresent(owner) || p.go == owner!.GameObject) return;
        // The talent's 20 is added before the doubling below, so it is doubled too: a base of 30
        // gives 50, or 100 when the owner is healthy enough.
        var damage = S.Metadata(spellUsed, SpellLibrary.SpellID.RODIRE_RRAY).instantDamage
            + (S.Has(owner, (int)R.RRAY_DMG) ? kTalentExtraDamage : 0);
        if (!S.CanDealDamage(owner)) return;
        // Strictly above half: an owner with 50 of 100 health deals the plain damage, one with 51
        // deals double.
        if (owner.CurrentHealth > owner.MaxHealth * 0.5f) damage *= 2;
        S.SendHit(owner, p.obj, Utils.GetCollidersContactPoint(p.collider, _collider), Vector2.Zero, damage, SpellLibrary.SpellID.RODIRE_RRAY);
    }

    /// <summary>The ray's hit: a refused hit shows nothing; an accepted one shows the hit effect, then lands.</summary>
    public static void DealDamage(SpellLibrary.SpellDamageInfo info)
    {
        var target = info.target;
        // The liveness test applies to engine objects; a target of another kind only has to be
        // non-null.
        if (target is null || (target is EngineObject o && !EngineObject.Alive(o))) return;
        var hits = DamageInfos.Current;
        // Borrowed from the scene's records and handed back in the finally block, also when the
        // target refuses the hit or a call throws.
        var hit = hits.Take(SpellHits.OwnerObject(info), info.dmg, info.sourcePos);
        try
        {
            if (!target.CanDamage(hit)) return;
            RodireHitEffect.Place(info.sourcePos);
            target.TakeDamage(hit);
        }
        finally { hits.Return(hit); }
    }

    public static Buff<float> GravityBuff(Unit owner)
    {
        // A buff that already carries its hardInfo keeps it; the settings are built only when it
        // has none.
        var buff = BuffPool<float>.TakeFor(owner, _kBuffGravityID);
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag, isSingleton = true,
            fields = new[] { Unit.Field.GRAVITY }, modifyTypes = new[] { Unit.ModificationType.SET }, modifyFrom = new[] { 0f },
        };
        return buff;
    }

    public static Buff<bool> StunBuff(Unit owner)
    {
        var buff = BuffPool<bool>.TakeFor(owner, _kBuffStunID);
        // The three arrays are matched by index: alternated joystick on, joystick enabled off,
        // silence on. The silence is narrowed to the three listed spells through additionalInfo.
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag, isSingleton = true,
            fields = new[] { Unit.Field.IS_JOYSTICK_ALTERNATED, Unit.Field.IS_JOYSTICK_ENABLED, Unit.Field.IS_SILENCE },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET, Unit.ModificationType.SET },
            modifyFrom = new[] { true, false, true },
            additionalInfo = new()
            {
                [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.EXACT_SPELLS, new List<SpellLibrary.SpellID>
                {
                    SpellLibrary.SpellID.RODIRE_RRAY, SpellLibrary.SpellID.RODIRE_SHELL, SpellLibrary.SpellID.RODIRE_JUMP,
                }),
            },
        };
        return buff;
    }

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        // Without this, objects hit in the last use would still be at their limit and the next ray
        // would pass through them.
        _hits?.Clear();
        _shootTask = default;
        _isEnded = false;
    }

    protected override void OnDestroy()
    {
        // Destruction may come without a Kill; after one, the flag in EndUse makes this call do
        // nothing.
        EndUse();
        S.ClearTasks(GameObject);
        base.OnDestroy();
    }

    // Once per use, when it is released or destroyed: Rodire gets back her gravity, joystick and spells.
    private void EndUse()
    {
        if (_isEnded) return;
        _isEnded = true;
        // Cancelled before the owner check, so the shot is called off even when the owner is gone.
        _shootTask.Cancel();
        if (!S.IsPresent(owner)) return;
        owner!.RemoveBuff(_kBuffGravityID);
        owner.RemoveBuff(_kBuffStunID);
    }
}
