/*
 * Runs one ball through a repeating cycle. Init sets the flight's values and its contact listener,
 * OnPhysicsStep moves the ball and counts its time down, and an admitted hit or the end of that
 * time calls Kill. Kill starts the burst and hands the object back to TemplatePool after
 * _kDeathTime, and OnReuse clears the flight's state. _isDying gates it all: once set, further
 * hits, the countdown and a second Kill do nothing, though the ball still drifts. Init is needed
 * for each flight, because a cleared ball has no direction and would die on its first physics
 * step.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// One energy ball: flies straight, damages the first damageable object it touches and bursts. Balls come from
/// their template's pool and go back to it when the burst ends.
/// </summary>
public sealed class DuvizEnergyImpulseBall : Behaviour, IReusable
{
    public const string kSEPath = "Heroes/Duviz/EnergyImpulseBallCollapse.mp3";
    public const string kFlySEPath = "Heroes/Duviz/EnergyImpulseBallFly.mp3";
    private const float kFlyMaxVolume = 0.7f;
    private const float kFlyPitchSpread = 0.1f;
    public const float _kSpeed = 10f;
    public const float _kDeathTime = 0.5f;
    public const float kColliderStagger = 0.05f;
    /// <summary>
    /// Share of _kSpeed kept during the burst: 10 * 0.3 = 3 units per second, so about 1.5 units of
    /// drift over the 0.5 s burst.
    /// </summary>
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
    private GameController.ScheduledTask _colliderTask;
    private LevelCamera.AudioHolder? _hum;
    private AnimationScale? _deathScale;
    private AnimationColor? _deathFade;
    private readonly HitProbe _probe = new();

    public bool IsDying => _isDying;

    public Vector2 Direction => _direction;

    public int Dmg => _dmg;

    // The hum of the flight, its volume following the camera's distance to the ball; silent with sounds off.
    // The camera keeps a ball's holder while the ball lives, so a reused ball registers only once.
    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        if (!SoundEffectsManager.Instance.IsEnabled || source.Clip is null)
        {
            source.Enabled = false;
            return;
        }
        if (_hum is null && LevelCamera.Instance is { } camera)
        {
            _hum = new LevelCamera.AudioHolder { obj = GameObject, source = source };
            camera.AddAudioHolder(_hum);
        }
        // Set outside the creation branch, so a holder kept from an earlier flight also starts
        // again from 0.7.
        if (_hum is not null) _hum.initialMaxVolume = _hum.currentMaxVolume = kFlyMaxVolume;
        // NextSingle gives 0 up to 1, which maps to -1 up to 1 and so to a pitch between 0.9 and
        // 1.1. With the random start sample below, balls fired together do not hum in step.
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
        // Multiplies the scale the ball already has by 1.3, so Init must run once per flight on a
        // ball that is at its template's scale.
        if (owner.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.ENERGY_IMPULSE_SCALE))
            Transform.LocalScale *= 1f + DuvizSUEnergyImpulse.kTalentBonusScale;
        _collider = GetComponentInChildren<Collider>(true);
        // Ball 0 can hit at once, while ball 2 waits 2 * 0.05 = 0.1 s. Balls launched from one
        // point therefore become able to hit one after another.
        if (index > 0 && _collider is not null)
        {
            _collider.Enabled = false;
            _enableCollider ??= EnableCollider;
            if (GameController.Instance is { } controller) _colliderTask = controller.ScheduleTask(index * kColliderStagger, _enableCollider, GameObject);
        }
        Listen(owner);
    }

    // One subscription for the ball's whole life in the pool: each flight starts it with no contacts and its own caster.
    private void Listen(Hero owner)
    {
        if (_notification is null)
        {
            _notification = new RegionNotifier.Notification<ILevelObject>
            {
                rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new Dictionary<ILevelObject, int>(),
                ignoreObjects = new HashSet<ILevelObject>(), callbackEnterExt = OnHit,
            };
            // Stays inside the null check, so a reused ball does not subscribe OnHit a second
            // time.
            GetComponent<RegionNotifier>()?.AddNotification(_notification);
        }
        _notification.Clear();
        // The notification outlives the flight, so the previous caster has to leave the ignore set
        // before the new one enters it, or this ball would pass through them.
        _notification.ignoreObjects!.Clear();
        _notification.ignoreObjects.Add(owner);
    }

    private void EnableCollider()
    {
        // This runs from a delayed task, when the collider may already be destroyed although the
        // field still refers to it.
        if (_collider is not null && EngineObject.Alive(_collider)) _collider.Enabled = true;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        // The direction must have length 1 for _kSpeed to hold: a step of 0.02 s then moves the
        // ball 0.2 units, or 0.06 while it bursts.
        var step = _direction * dt * _kSpeed * (_isDying ? kDyingSpeed : 1f);
        if (_rb is not null) _rb.MovePosition(_rb.Position + step);
        else Transform.Position += new Vector3(step, 0f);
        if (_isDying) return;
        _lifeTime -= dt;
        if (_lifeTime < 0f) Kill();
    }

    private void OnHit(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        // Several contacts can arrive before the ball is gone; only the first admitted one may
        // deal damage.
        if (_isDying) return;
        var pos = Transform.Position2;
        // A refused contact leaves the ball flying, so only an object the probe admits uses it up.
        if (!_probe.Admits(p.obj, GameObject, _dmg, pos)) return;
        SpellUnitSupport.Send(_owner, p.obj, pos, SpellUnitSupport.DirectionOrRight(pos, p.go.Transform.Position2), _dmg, SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE);
        Kill();
    }

    public void Kill()
    {
        if (_isDying) return;
        // Set before anything else, so a Kill reached again during the burst cannot replay it or
        // release the ball twice.
        _isDying = true;
        SpellUnitSupport.PlaySE(kSEPath, Transform.Position2, 0.85f);
        if (_animator is not null && _animator.HasParameter("Die")) _animator.SetTrigger("Die");
        PlayBurst();
        // The delay equals the length of both tweens; a shorter one would cut the burst off.
        TemplatePool.Release(GameObject, _kDeathTime);
    }

    // The burst grows the ball by a third while it fades out; its tweens are made once and replayed.
    private void PlayBurst()
    {
        // Read at each burst because the talent changes the size: a ball at 1 grows to 1.3, one at
        // 1.3 to 1.69. Only X is read, so the scale is taken to be uniform.
        var size = Transform.LocalScale.X;
        if (_deathScale is null)
        {
            _deathScale = new AnimationScale(false);
            _deathScale.AddTarget(Transform);
            _deathScale.AddPoint(_kDeathTime, size, size * 1.3f, Utils.EasingFunctions.OUT_QUAD);
        }
        else
        {
            _deathScale.ChangePoint(0, size, size * 1.3f);
        }
        _deathScale.Play();
        var r = GetComponentInChildren<SpriteRenderer>();
        if (r is null) return;
        if (_deathFade is null)
        {
            _deathFade = new AnimationColor(false) { length = _kDeathTime };
            _deathFade.AddTarget(r);
        }
        _deathFade.colorFrom = r.Color;
        _deathFade.colorTo = r.Color.WithAlpha(0f);
        _deathFade.Play();
    }

    // Released balls wait in the pool: nothing of the last flight (its burst, its staggered collider) may reach the next.
    void IReusable.OnReuse()
    {
        _deathScale?.Stop();
        _deathFade?.Stop();
        _colliderTask.Cancel();
        // Only the flight's own values are cleared; the subscription, the tweens and the cached
        // delegate stay for the next flight.
        _isDying = false;
        _dmg = 0;
        _owner = null;
        _direction = Vector2.Zero;
        _lifeTime = 0f;
    }

    protected override void OnDestroy()
    {
        // The tweens hold the ball's transform and renderer as targets, so they are withdrawn when
        // the object is destroyed, not each time it is released.
        VezudOrevezizi.Instance.Remove(_deathScale);
        VezudOrevezizi.Instance.Remove(_deathFade);
        _deathScale = null;
        _deathFade = null;
        SpellUnitSupport.ClearTasks(GameObject);
    }
}
