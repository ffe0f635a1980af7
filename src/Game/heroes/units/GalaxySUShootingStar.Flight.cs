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
    private Vector2 _prevPos;
    private CircleCollider? _collider;
    private SpriteRenderer? _headRenderer;
    private float _tickSpellCdUponHit;
    private bool _isHitSucceed;
    private float _duration;
    private Transform? _head;
    private AnimationScale? _burstScale;
    private AnimationShader? _burstShader;
    private AnimationColor? _burstFade;
    private Action? _disableCollider;
    private Action? _kill;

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
        _head = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _particlesFly = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>() : null;
        if (_particlesFly is not null) _particlesFly.SortingOrder = S.NextSpellFgOrder();
        _headRenderer = GetComponentInChildren<SpriteRenderer>(true);
        if (_headRenderer is not null) _headRenderer.SortingOrder = S.NextSpellFgOrder();
        _collider = GetComponentInChildren<CircleCollider>(true);
        _animator = GetComponentInChildren<Animator>(true);
        _rigidbody = GetComponent<Rigidbody>();
        GetComponent<RegionNotifier>()?.AddNotification(new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(), callbackEnterExt = OnLevelObjectEntered,
        });
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        _angle = rpcParams.aimOutput.angle;
        _prevPos = S.IsPresent(owner) ? owner!.GetWorldPosition() : Transform.Position2;
        var metadata = S.Metadata(spellUsed, SpellLibrary.SpellID.GALAXY_SHOOTING_STAR);
        var damage = metadata.instantDamage + (S.Has(owner, (int)G.SHOOTING_STAR_DAMAGE) ? kTalentExtraDamage : 0);
        _dmg = new DamageInfo(GameObject, damage, Vector2.Zero);
        if (S.Has(owner, (int)G.SHOOTING_STAR_CD)) _tickSpellCdUponHit = kTickSpellCdUponHit;
        if (S.Has(owner, (int)G.SHOOTING_STAR_AREA)) Transform.LocalScale *= 1f + kTalentAreaIncrease;
        _speed = _kMaxSpeed;
        _duration = metadata.duration;
        S.Schedule(_duration, AnimateDeath, GameObject);
        if (_rigidbody is not null) _rigidbody.Position = _prevPos;
        Transform.Position = new Vector3(_prevPos, 0f);
        if (_animator is not null) _animator.Enabled = true;
        _chosenQuadOffset = URandom.Range(LocalRandom.generator, -_kMaxQuadOffset, _kMaxQuadOffset);
        if (_collider is not null) _collider.Enabled = true;
        S.PlaySE(kSEPath1, _prevPos, _kSEVolume);
        base.Execute(rpcParams);
    }

    protected override void OnPhysicsStep()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL || _isDying) return;
        var dt = Time.FixedDeltaTime;
        _prevPos += Utils.RotateVector(Vector2.UnitX, _angle) * dt * _speed;
        _speed -= MathF.Max(dt / _duration * _kMaxSpeed, 0f);
        var pos = _prevPos + Utils.RotateVector(new Vector2(0f, Bulge(1f - _speed / _kMaxSpeed, _chosenQuadOffset)), _angle);
        if (_rigidbody is not null) _rigidbody.MovePosition(pos);
        else Transform.Position = new Vector3(pos, 0f);
    }

    /// <summary>The sideways offset at flight progress t: 0 at launch, the full amplitude at 30 %, 0 again at the end.</summary>
    public static float Bulge(float t, float amplitude)
    {
        var degrees = t < kBulgePeak ? t / kBulgePeak * 90f : (t - kBulgePeak) / -(1f - kBulgePeak) * 90f + 90f;
        return MathF.Sin(degrees * MathF.PI / 180f) * amplitude;
    }

    public void OnLevelObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (S.IsPresent(owner) && p.go == owner!.GameObject) return;
        if (_dmg is null || !p.obj.CanDamage(_dmg)) return;
        if (!_isDying) AnimateDeath();
        if (!S.IsPresent(owner)) return;
        var pos = Transform.Position2;
        if (S.CanDealDamage(owner))
            S.SendHit(owner!, p.obj, pos, S.Direction(pos, p.go.Transform.Position2), _dmg.damage, SpellLibrary.SpellID.GALAXY_SHOOTING_STAR);
        OnHitSuccess();
    }

    /// <summary>The star's hit: damage only, no knock-back.</summary>
    public static void DealDamage(SpellLibrary.SpellDamageInfo info) => SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null);

    // Runs on every client, so the caster's cooldowns stay alike everywhere.
    private void OnHitSuccess()
    {
        if (_isHitSucceed) return;
        _isHitSucceed = true;
        if (owner is Hero h) h.TickSpells(_tickSpellCdUponHit);
        else if (owner?.spells is { } spells) foreach (var s in spells) s.TickCooldown(_tickSpellCdUponHit);
    }

    /// <summary>The burst: the star stops, grows threefold (still hitting) and fades, then ends.</summary>
    public void AnimateDeath()
    {
        if (_isDying) return;
        S.PlaySE(kSEPath2, Transform.Position2, _kSEVolume);
        _isDying = true;
        var scale = BurstScale();
        S.Schedule(scale.length, _disableCollider ??= DisableCollider, GameObject);
        if (_headRenderer is not null) BurstShader(_headRenderer, scale.length).Play();
        scale.Play();
        var fade = BurstFade();
        fade.Play();
        if (_animator is not null) _animator.Enabled = false;
        if (_head is not null) _head.LocalScale = Vector3.One;
        _particlesFly?.Stop();
        S.Schedule(fade.length, _kill ??= Kill, GameObject);
    }

    // The burst's tweens are kept by the star and rewound for its next burst.
    private AnimationScale BurstScale()
    {
        if (_burstScale is { } kept)
        {
            kept.Rewind();
            kept.ChangePoint(0, 1f, kBurstScale);
            return kept;
        }
        _burstScale = new AnimationScale(true);
        _burstScale.AddTarget(Transform);
        _burstScale.AddPoint(kBurstTime, 1f, kBurstScale, Utils.EasingFunctions.OUT_QUAD);
        return _burstScale;
    }

    private AnimationShader BurstShader(SpriteRenderer head, float length)
    {
        if (_burstShader is { } kept) kept.Rewind();
        else _burstShader = new AnimationShader(true) { Easing = Utils.EasingFunctions.OUT_CUBIC };
        _burstShader.length = length;
        _burstShader.SetColorizationShader(head, kBurstColor, 0f, 1f);
        return _burstShader;
    }

    private AnimationColor BurstFade()
    {
        if (_burstFade is { } kept) kept.Rewind();
        else
        {
            _burstFade = new AnimationColor(true);
            _burstFade.AddTarget(_headRenderer);
        }
        _burstFade.colorFrom = Color.White;
        _burstFade.colorTo = Color.White.WithAlpha(0f);
        _burstFade.length = kBurstTime;
        return _burstFade;
    }

    private void DisableCollider()
    {
        if (_collider is not null) _collider.Enabled = false;
    }

    protected override void OnDestroy()
    {
        S.ClearTasks(GameObject);
        base.OnDestroy();
    }
}
