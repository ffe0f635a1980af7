/*
 * Flies a star along a straight base line with falling speed, shifts it sideways by a sine bulge,
 * and ends it in a burst that can still hit. Create builds parts, subscription and tweens once per
 * object; Execute sets up one cast and schedules AnimateDeath for the end of the flight.
 * OnPhysicsStep moves the star until _isDying is set, while OnLevelObjectEntered may bring the
 * burst forward, sends the hit and ticks the caster's cooldowns. AnimateDeath schedules the
 * collider's switch-off and Kill. The object is pooled, so state that one cast leaves behind has
 * to be cleared or overwritten before the next.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;

namespace Game.Heroes;

// The star's flight along a decelerating path that bulges sideways, and its burst on the first hit or at the end.
public partial class GalaxySUShootingStar
{
    public const float kTickSpellCdUponHit = 0.75f;
    public const float kBurstTime = 0.3f;
    public const float kBurstScale = 3f;
    /// <summary>Share of the flight at which the sideways bulge is widest.</summary>
    public const float kBulgePeak = 0.3f;
    private const float _kMaxQuadOffset = 1f;
    private const float _kMaxSpeed = 25f;
    private const float _kSEVolume = 0.85f;
    private static readonly Color kBurstColor = new(1f, 0.92f, 0.2f, 1f);

    private ParticleSystem? _particlesFly;
    private Animator? _animator;
    private DamageInfo? _dmg;
    private float _angle;
    private float _speed;
    private float _chosenQuadOffset;
    /// <summary>
    /// The point on the straight base line, without the bulge; the star's actual position is
    /// derived from it in each physics step.
    /// </summary>
    private Vector2 _prevPos;
    private CircleCollider? _collider;
    private SpriteRenderer? _headRenderer;
    private float _tickSpellCdUponHit;
    private bool _isHitSucceed;
    private float _duration;
    private Transform? _head;
    private RegionNotifier.Notification<ILevelObject>? _notification;
    // The burst's tweens, kept for the object's life and restarted on each burst.
    private AnimationScale? _burstScale;
    private AnimationShader? _burstShader;
    private AnimationColor? _burstFade;
    private Action? _animateDeath;
    private Action? _disableCollider;
    private Action? _kill;
    private readonly SpellUnitTasks _tasks = new();

    public override bool IsReusable => true;

    public float Speed => _speed;

    public Vector2 BasePoint => _prevPos;

    public int Damage => _dmg?.damage ?? 0;

    public bool IsDying => _isDying;

    public float TickSpellCdUponHit => _tickSpellCdUponHit;

    public Collider? HitCollider => _collider;

    /// <summary>The bulge's amplitude; each client draws its own.</summary>
    public float ChosenQuadOffset { get => _chosenQuadOffset; set => _chosenQuadOffset = value; }

    public override void Create()
    {
        // A set _notification marks a built object, so a reused one only takes new sorting orders.
        if (_notification is null) Build();
        if (_particlesFly is not null) _particlesFly.SortingOrder = S.NextSpellFgOrder();
        if (_headRenderer is not null) _headRenderer.SortingOrder = S.NextSpellFgOrder();
    }

    // Once per object: its parts, its subscription and its burst.
    private void Build()
    {
        // Relies on the order of the children: the head first, the flight particles second. A
        // missing child leaves its field null.
        _head = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _particlesFly = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>() : null;
        _headRenderer = GetComponentInChildren<SpriteRenderer>(true);
        _collider = GetComponentInChildren<CircleCollider>(true);
        _animator = GetComponentInChildren<Animator>(true);
        _rigidbody = GetComponent<Rigidbody>();
        _notification = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(), callbackEnterExt = OnLevelObjectEntered,
        };
        GetComponent<RegionNotifier>()?.AddNotification(_notification);
        _burstScale = new AnimationScale(false);
        _burstScale.AddTarget(Transform);
        _burstScale.AddPoint(kBurstTime, 1f, kBurstScale, Utils.EasingFunctions.OUT_QUAD);
        if (_headRenderer is not null)
        {
            _burstShader = new AnimationShader(false) { length = _burstScale.length, Easing = Utils.EasingFunctions.OUT_CUBIC };
            _burstShader.SetColorizationShader(_headRenderer, kBurstColor, 0f, 1f);
        }
        _burstFade = new AnimationColor(false) { colorFrom = Color.White, colorTo = Color.White.WithAlpha(0f), length = kBurstTime };
        _burstFade.AddTarget(_headRenderer);
        // Kept in fields so that a cast need not allocate a new delegate for each task it
        // schedules.
        _animateDeath = AnimateDeath;
        _disableCollider = DisableCollider;
        _kill = Kill;
    }

    // The pool gives back placements, looks, flags, particles and velocity; the star's own state is here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _angle = 0f;
        _speed = 0f;
        _chosenQuadOffset = 0f;
        _prevPos = Vector2.Zero;
        // Execute writes this only with the talent, so a leftover value would give the bonus to a
        // cast without it.
        _tickSpellCdUponHit = 0f;
        _isHitSucceed = false;
        _duration = 0f;
        if (_dmg is not null) _dmg.damage = 0;
        // Forgets whom the last flight met; with a limit of one enter event, they could not be
        // struck again otherwise.
        _notification?.Clear();
        _headRenderer?.Properties.Clear();
        _particlesFly?.Stop();
    }

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        _angle = rpcParams.aimOutput.angle;
        _prevPos = S.IsPresent(owner) ? owner!.GetWorldPosition() : Transform.Position2;
        var metadata = S.Metadata(spellUsed, SpellLibrary.SpellID.GALAXY_SHOOTING_STAR);
        var damage = metadata.instantDamage + (S.Has(owner, (int)G.SHOOTING_STAR_DAMAGE) ? kTalentExtraDamage : 0);
        _dmg = SpellUnitDamage.Renew(ref _dmg, GameObject, damage);
        if (S.Has(owner, (int)G.SHOOTING_STAR_CD)) _tickSpellCdUponHit = kTickSpellCdUponHit;
        // Multiplies the present scale, so it counts on the pool having restored the size;
        // otherwise the increase would compound from cast to cast.
        if (S.Has(owner, (int)G.SHOOTING_STAR_AREA)) Transform.LocalScale *= 1f + kTalentAreaIncrease;
        _speed = _kMaxSpeed;
        _duration = metadata.duration;
        // If a hit has started the burst earlier, this call finds _isDying set and does nothing.
        _tasks.Schedule(_duration, _animateDeath!, GameObject);
        if (_rigidbody is not null) _rigidbody.Position = _prevPos;
        Transform.Position = new Vector3(_prevPos, 0f);
        if (_animator is not null) _animator.Enabled = true;
        _chosenQuadOffset = URandom.Range(LocalRandom.generator, -_kMaxQuadOffset, _kMaxQuadOffset);
        // The burst of an earlier use may have switched it off.
        if (_collider is not null) _collider.Enabled = true;
        S.PlaySE(kSEPath1, _prevPos, _kSEVolume);
        base.Execute(rpcParams);
    }

    protected override void OnPhysicsStep()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL || _isDying) return;
        var dt = Time.FixedDeltaTime;
        _prevPos += Utils.RotateVector(Vector2.UnitX, _angle) * dt * _speed;
        // The speed falls evenly to zero over the duration: with 1 second and steps of 0.02 it
        // loses 0.5 a step, reaches zero after 50 steps and covers roughly 12.5 units.
        _speed -= MathF.Max(dt / _duration * _kMaxSpeed, 0f);
        // Progress is read off the speed: at 17.5 of 25 it is 0.3, the widest point. The offset is
        // turned by the aim angle, so it stays at right angles to the flight, and it is not fed
        // back into _prevPos, where it would pile up.
        var pos = _prevPos + Utils.RotateVector(new Vector2(0f, Bulge(1f - _speed / _kMaxSpeed, _chosenQuadOffset)), _angle);
        if (_rigidbody is not null) _rigidbody.MovePosition(pos);
        else Transform.Position = new Vector3(pos, 0f);
    }

    /// <summary>The sideways offset at flight progress t: 0 at launch, the full amplitude at 30 %, 0 again at the end.</summary>
    public static float Bulge(float t, float amplitude)
    {
        // Two quarter sine waves of unequal length meet at 90 degrees, where the slope is flat, so
        // the path has no kink. Both t = 0.15 and t = 0.65 give 45 degrees, about 0.71 of the
        // amplitude; t = 1 gives 0.
        var degrees = t < kBulgePeak ? t / kBulgePeak * 90f : (t - kBulgePeak) / -(1f - kBulgePeak) * 90f + 90f;
        return MathF.Sin(degrees * MathF.PI / 180f) * amplitude;
    }

    public void OnLevelObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (S.IsPresent(owner) && p.go == owner!.GameObject) return;
        if (_dmg is null || !p.obj.CanDamage(_dmg)) return;
        // The burst starts even when the owner is gone, though then no hit is sent. Objects met by
        // the growing star find _isDying set and go straight on to the hit.
        if (!_isDying) AnimateDeath();
        if (!S.IsPresent(owner)) return;
        var pos = Transform.Position2;
        // Only the sending of damage hangs on CanDealDamage; the cooldown tick after it does not.
        if (S.CanDealDamage(owner))
            S.SendHit(owner!, p.obj, pos, S.Direction(pos, p.go.Transform.Position2), _dmg.damage, SpellLibrary.SpellID.GALAXY_SHOOTING_STAR);
        OnHitSuccess();
    }

    /// <summary>The star's hit: damage only, no knock-back.</summary>
    public static void DealDamage(SpellLibrary.SpellDamageInfo info) => SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null);

    // Runs on every client, so the caster's cooldowns stay alike everywhere.
    private void OnHitSuccess()
    {
        // One tick per cast, however many objects the star and its burst reach.
        if (_isHitSucceed) return;
        _isHitSucceed = true;
        // The amount is 0 without the talent. A hero ticks its spells through its own method;
        // another unit has them ticked one by one.
        if (owner is Hero h) h.TickSpells(_tickSpellCdUponHit);
        else if (owner?.spells is { } spells) foreach (var s in spells) s.TickCooldown(_tickSpellCdUponHit);
    }

    /// <summary>The burst: the star stops, grows threefold (still hitting) and fades, then ends.</summary>
    public void AnimateDeath()
    {
        // The timer and a hit both lead here; the first to arrive starts the burst, and the other
        // must not restart it.
        if (_isDying) return;
        S.PlaySE(kSEPath2, Transform.Position2, _kSEVolume);
        _isDying = true;
        _tasks.Schedule(_burstScale!.length, _disableCollider!, GameObject);
        _burstShader?.Play();
        _burstScale.Play();
        _burstFade!.Play();
        if (_animator is not null) _animator.Enabled = false;
        // Done after the animator is off, so the head keeps this scale and the burst's size comes
        // from the tween on the root.
        if (_head is not null) _head.LocalScale = Vector3.One;
        _particlesFly?.Stop();
        _tasks.Schedule(_burstFade.length, _kill!, GameObject);
    }

    private void DisableCollider()
    {
        if (_collider is not null) _collider.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // The tweens are kept for the object's life, so they have to be taken out of the manager
        // when it goes.
        EndUse();
        VezudOrevezizi.Instance.Remove(_burstScale);
        VezudOrevezizi.Instance.Remove(_burstShader);
        VezudOrevezizi.Instance.Remove(_burstFade);
        base.OnDestroy();
    }

    // What a destroyed star undid: its tasks; its burst stops with it.
    private void EndUse()
    {
        // A task left pending could burst or kill the object during its next use.
        _tasks.CancelAll();
        _burstScale?.Stop();
        _burstShader?.Stop();
        _burstFade?.Stop();
    }
}
