using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>One energy ball: flies straight, damages the first damageable object it touches and bursts.</summary>
public sealed class DuvizEnergyImpulseBall : Behaviour
{
    public const string kSEPath = "Heroes/Duviz/EnergyImpulseBallCollapse.mp3";
    public const string kFlySEPath = "Heroes/Duviz/EnergyImpulseBallFly.mp3";
    private const float kFlyMaxVolume = 0.7f;
    private const float kFlyPitchSpread = 0.1f;
    public const float _kSpeed = 10f;
    public const float _kDeathTime = 0.5f;
    public const float kColliderStagger = 0.05f;
    private const float kDyingSpeed = 0.3f;

    private int _dmg;
    private Hero? _owner;
    private bool _isDying;
    private Vector2 _direction;
    private Rigidbody? _rb;
    private Animator? _animator;
    private Collider? _collider;
    private float _lifeTime;
    private RegionNotifier.Notification<ILevelObject>? _notification;
    private Action? _enableCollider;
    private AnimationScale? _deathScale;
    private AnimationColor? _deathFade;

    public bool IsDying => _isDying;

    public Vector2 Direction => _direction;

    public int Dmg => _dmg;

    // The hum of the flight, its volume following the camera's distance to the ball; silent with sounds off.
    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        if (!SoundEffectsManager.Instance.IsEnabled || source.Clip is null)
        {
            source.Enabled = false;
            return;
        }
        LevelCamera.Instance?.AddAudioHolder(new LevelCamera.AudioHolder
        {
            obj = GameObject, source = source, initialMaxVolume = kFlyMaxVolume, currentMaxVolume = kFlyMaxVolume,
        });
        source.Pitch = 1f + (Random.Shared.NextSingle() * 2f - 1f) * kFlyPitchSpread;
        source.TimeSamples = Random.Shared.Next(Math.Max(source.Clip.Samples, 1));
        source.Play();
    }

    public void Init(Hero owner, Vector2 position, int dmg, Vector2 direction, float lifeTime, int index)
    {
        _dmg = dmg;
        _direction = direction;
        _owner = owner;
        Transform.Position = new Vector3(position, 0f);
        SpellUnitSupport.TakeSpellBgOrder(GameObject);
        _animator = GetComponentInChildren<Animator>();
        _rb = GetComponent<Rigidbody>();
        if (_rb is not null)
        {
            _rb.Position = position;
            _rb.Simulated = true;
        }
        _lifeTime = lifeTime;
        if (owner.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.ENERGY_IMPULSE_SCALE))
            Transform.LocalScale *= 1f + DuvizSUEnergyImpulse.kTalentBonusScale;
        _collider = GetComponentInChildren<Collider>(true);
        if (index > 0 && _collider is not null)
        {
            _collider.Enabled = false;
            _enableCollider ??= EnableCollider;
            GameController.Instance?.ScheduleTask(index * kColliderStagger, _enableCollider, GameObject);
        }
        _notification = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new Dictionary<ILevelObject, int>(),
            ignoreObjects = new HashSet<ILevelObject> { owner }, callbackEnterExt = OnHit,
        };
        GetComponent<RegionNotifier>()?.AddNotification(_notification);
    }

    private void EnableCollider()
    {
        if (_collider is not null && EngineObject.Alive(_collider)) _collider.Enabled = true;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        var step = _direction * dt * _kSpeed * (_isDying ? kDyingSpeed : 1f);
        if (_rb is not null) _rb.MovePosition(_rb.Position + step);
        else Transform.Position += new Vector3(step, 0f);
        if (_isDying) return;
        _lifeTime -= dt;
        if (_lifeTime < 0f) Kill();
    }

    private void OnHit(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (_isDying) return;
        var pos = Transform.Position2;
        if (!p.obj.CanDamage(new DamageInfo(GameObject, _dmg, pos))) return;
        SpellUnitSupport.Send(_owner, p.obj, pos, SpellUnitSupport.DirectionOrRight(pos, p.go.Transform.Position2), _dmg, SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE);
        Kill();
    }

    public void Kill()
    {
        if (_isDying) return;
        _isDying = true;
        SpellUnitSupport.PlaySE(kSEPath, Transform.Position2, 0.85f);
        if (_animator is not null && _animator.HasParameter("Die")) _animator.SetTrigger("Die");
        DeathScale(Transform.LocalScale.X).Play();
        var r = GetComponentInChildren<SpriteRenderer>();
        if (r is not null) DeathFade(r).Play();
        GameObject.Destroy(GameObject, _kDeathTime);
    }

    // The burst's tweens are kept by the ball and rewound for its next burst.
    private AnimationScale DeathScale(float scale)
    {
        if (_deathScale is { } kept)
        {
            kept.Rewind();
            kept.ChangePoint(0, scale, scale * 1.3f);
            return kept;
        }
        _deathScale = new AnimationScale(true);
        _deathScale.AddTarget(Transform);
        _deathScale.AddPoint(_kDeathTime, scale, scale * 1.3f, Utils.EasingFunctions.OUT_QUAD);
        return _deathScale;
    }

    private AnimationColor DeathFade(SpriteRenderer r)
    {
        if (_deathFade is { } kept)
        {
            kept.Rewind();
            kept.ClearTargets();
        }
        else _deathFade = new AnimationColor(true);
        _deathFade.AddTarget(r);
        _deathFade.length = _kDeathTime;
        _deathFade.colorFrom = r.Color;
        _deathFade.colorTo = r.Color.WithAlpha(0f);
        return _deathFade;
    }

    protected override void OnDestroy() => SpellUnitSupport.ClearTasks(GameObject);
}
