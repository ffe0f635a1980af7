/*
 * Turns one accepted hit into a beam that grows towards the gates and, once arrived, into a
 * charging source. Init, called by the gates, measures the beam and must run before a hit, since
 * CanDamage refuses a box without gates. TakeDamage starts the source's growth and the beam side
 * by side; OnBeamCompleted then calls AddSource on the gates and starts the recurring sparks.
 * OnLightGatesOpened ends the effects, and a beam still on its way at that time finishes without
 * adding a source.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A box beside light gates: struck by anything but a trap, it shoots a beam into the gates and from the end of
/// the beam's growth counts as one of their sources. Named across clients by its network id.
/// </summary>
public class LightGatesBox : Behaviour, ILevelObject
{
    /// <summary>
    /// The hit mark lies this far inside the rim, so it overlaps the gates instead of floating at
    /// their edge.
    /// </summary>
    private const float kHitMarkGap = 0.1f;
    private const float kHoverRadius = 0.4f;
    private const float kSourceScale = 1.2f;

    public SpriteRenderer? _prefBeam;
    public Transform? _prefBullet;
    public SpriteRenderer? _prefHit;
    public Transform? _prefBeamSource;
    public ParticleSystem? _prefParticles;
    public Template? _prefObjBeamLightning;
    public Transform? _prefBox;
    public Vector2 _kBeamHitScale = new(1.3f, 0.3f);
    public float _kBeamBulletDelay = 0.1f;
    public float _kInitialBeamAppearTime = 0.1f;
    public float _kBeamSpeed = 14f;
    public float _kBeamLightningTime = 0.3f;
    public float _kBeamScaleTimeLightningEvery = 0.1f;
    private LightGates? _lightGates;
    /// <summary>
    /// Set by the first hit and not cleared, so a box fires once.
    /// </summary>
    private bool _isTrigged;
    private AnimationScale? _animScaleBeamSource;
    private readonly VezudOrevezizi.Animation _animBeamScale = new(true);
    private float _beamDistance;
    private Vector2 _hitPos;
    private readonly AnimationColor _animBeamHitAppear = new(false) { length = 0.3f, colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_QUAD };
    private AnimationPosition? _animPosBullet;
    private AnimationPosition? _animPosBox;
    private float _beamTime;
    private float _beamScaleTimePast;
    private bool _isGatesOpened;
    private float _beamHeight;
    /// <summary>
    /// The hit mark uses one animation twice, first to appear and then to pulse; this flag tells
    /// the listeners of the first phase to stay out of the second.
    /// </summary>
    private bool _isHitPulsing;
    /// <summary>
    /// The two delegates are kept so that the repeated scheduling does not allocate a new one each
    /// time.
    /// </summary>
    private Action? _sparkOnBeam;
    private Action? _scheduleBeamLightning;

    public bool IsTrigged => _isTrigged;

    public bool HasReachedGates { get; private set; }

    public float BeamDistance => _beamDistance;

    public float BeamTime => _beamTime;

    public Vector2 HitPos => _hitPos;

    public LightGates? Gates => _lightGates;

    /// <summary>
    /// The beam's listeners are added here and not in Init, because Init can run again after
    /// mirroring and would add them twice.
    /// </summary>
    protected override void OnCreate()
    {
        LevelController.Instance?.AddFragileNetworkObj(this);
        _animBeamScale.onUpdate.AddListener(OnBeamScale);
        _animBeamScale.onCompleted.AddListener(OnBeamCompleted);
        _animBeamHitAppear.AddTarget(_prefHit);
    }

    /// <summary>
    /// Running animations and scheduled sparks call back into this object, so they are withdrawn
    /// with it.
    /// </summary>
    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animScaleBeamSource);
        VezudOrevezizi.Instance.Remove(_animBeamScale);
        VezudOrevezizi.Instance.Remove(_animBeamHitAppear);
        VezudOrevezizi.Instance.Remove(_animPosBullet);
        VezudOrevezizi.Instance.Remove(_animPosBox);
        if (GameController.Instance is { } gc) gc.ClearTasks(GameObject);
    }

    /// <summary>Binds the box to its gates and measures the beam from the box to the gates' rim.</summary>
    public void Init(LightGates lightGates, float radius)
    {
        _lightGates = lightGates;
        var box = Transform.Position2;
        var gates = lightGates.Transform.Position2;
        // For a box at (5, 0), gates at (0, 0) and a radius of 3, the beam is 2 long, the mark
        // sits at (2.9, 0) and the beam takes 2 / 14, about 0.14 seconds. A box exactly on the
        // centre has no direction, so straight up is used.
        _beamDistance = Vector2.Distance(box, gates) - radius;
        var dir = box - gates;
        _hitPos = gates + (dir.LengthSquared() > 0f ? Vector2.Normalize(dir) : Vector2.UnitY) * (radius - kHitMarkGap);
        _beamTime = _beamDistance / _kBeamSpeed;
        // The floor keeps a valid length when the box stands at or inside the rim and the measured
        // time is zero or negative.
        _animBeamScale.length = MathF.Max(_beamTime, VezudOrevezizi.Animation.kDefaultLength);
        // The idle hover goes from the centre to two random points and back, a second for each
        // leg, so it repeats without a jump. A second Init leaves a hover that is already playing
        // alone.
        if (_prefBox is not null && _animPosBox is not { isPlaying: true })
        {
            var p = RandomOnSphere() * kHoverRadius;
            var q = RandomOnSphere() * kHoverRadius;
            _animPosBox = new AnimationPosition(false) { loopType = VezudOrevezizi.Animation.LoopType.REPLAY };
            _animPosBox.AddTarget(_prefBox);
            _animPosBox.AddPoint(1f, Vector2.Zero, p, Utils.EasingFunctions.IN_OUT_SINE);
            _animPosBox.AddPoint(1f, p, q, Utils.EasingFunctions.IN_OUT_SINE);
            _animPosBox.AddPoint(1f, q, Vector2.Zero, Utils.EasingFunctions.IN_OUT_SINE);
            _animPosBox.Play();
        }
        if (_prefParticles is not null) _prefParticles.ShapeRadius = _beamDistance * 0.5f;
    }

    // A point on the unit sphere seen from above: its x and y.
    private static Vector2 RandomOnSphere()
    {
        // A uniform height and a uniform angle give points spread evenly over the sphere. At z = 0
        // the point lies on the unit circle, at z = 1 or -1 in the centre.
        var z = Random.Shared.NextSingle() * 2f - 1f;
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    /// <summary>
    /// A missing damage info is accepted like a hit that is no trap. A box already struck, unbound
    /// or with full gates refuses.
    /// </summary>
    public bool CanDamage(DamageInfo? info)
    {
        if (_isTrigged || _lightGates is null || _lightGates.IsCompleted) return false;
        return info is null || !info.HasNature(DamageInfo.Nature.TRAP);
    }

    /// <summary>
    /// The conditions are not tested again here, so callers have to ask CanDamage first; a second
    /// call would start the whole effect anew.
    /// </summary>
    public bool TakeDamage(DamageInfo info)
    {
        _isTrigged = true;
        _prefBeamSource?.GameObject.SetActive(true);
        _prefBullet?.GameObject.SetActive(true);
        _animScaleBeamSource = new AnimationScale(false);
        _animScaleBeamSource.AddTarget(_prefBeamSource);
        _animScaleBeamSource.AddTarget(_prefBullet);
        // Source and bullet grow together from nothing in 0.1 seconds, and the bullet leaves only
        // when that is done. The beam does not wait for it.
        _animScaleBeamSource.AddPoint(_kInitialBeamAppearTime, 0f, kSourceScale, Utils.EasingFunctions.OUT_QUAD);
        _animScaleBeamSource.onCompleted.AddListener(_ => OnBeamSourceGrew());
        _animScaleBeamSource.Play();
        if (_prefBeam is not null) _prefBeam.Enabled = true;
        _animBeamScale.Play();
        // The upper bound is exclusive, so 2 or 3 sparks appear, 0.5 to 0.8 away from the box.
        var sparks = Random.Shared.Next(2, 4);
        for (var i = 0; i < sparks; i++)
        {
            var offset = Utils.RotateVector(new Vector2(0.5f + 0.3f * Random.Shared.NextSingle(), 0f), Random.Shared.Next(0, 360));
            MakeSpark(Transform.Position2 + offset, 1.5f + 0.5f * Random.Shared.NextSingle());
        }
        if (_prefBox is not null)
        {
            // The hover has to be removed before the new movement starts, or both would set the
            // box's position. The box glides back from wherever the hover had brought it.
            VezudOrevezizi.Instance.Remove(_animPosBox);
            _animPosBox = new AnimationPosition(true);
            _animPosBox.AddTarget(_prefBox);
            _animPosBox.AddPoint(0.2f, _prefBox.LocalPosition.AsVector2(), Vector2.Zero, Utils.EasingFunctions.OUT_CUBIC);
            _animPosBox.Play();
        }
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.LIGHT_GATES_BOX, Transform.Position2, 0.8f);
        return true;
    }

    private void OnBeamSourceGrew()
    {
        if (_prefBullet is not null)
        {
            var from = _prefBullet.LocalPosition.AsVector2();
            // The bullet flies along its local up axis and stops one unit short of the hit point.
            // Its flight is shortened by the delay, so a beam of 0.5 seconds gives 0.1 of waiting
            // and 0.4 of flight.
            var to = from + new Vector2(0f, Vector2.Distance(_hitPos, _prefBullet.Position2) - 1f);
            _animPosBullet = new AnimationPosition(true) { delay = _kBeamBulletDelay };
            _animPosBullet.AddTarget(_prefBullet);
            _animPosBullet.AddPoint(MathF.Max(_beamTime - _kBeamBulletDelay, VezudOrevezizi.Animation.kDefaultLength), from, to, Utils.EasingFunctions.IN_OUT_SINE);
            _animPosBullet.onUpdate.AddListener(OnBulletStep);
            _animPosBullet.Play();
        }
        VezudOrevezizi.Instance.Remove(_animScaleBeamSource);
        _animScaleBeamSource = new AnimationScale(false) { loopType = VezudOrevezizi.Animation.LoopType.CYCLE };
        // Only the source pulses from here on; the bullet is left out because OnBulletStep now
        // sets its scale.
        _animScaleBeamSource.AddTarget(_prefBeamSource);
        _animScaleBeamSource.AddPoint(0.3f, kSourceScale, 0.9f, Utils.EasingFunctions.OUT_QUAD);
        _animScaleBeamSource.AddPoint(0.3f, 0.9f, kSourceScale, Utils.EasingFunctions.OUT_QUAD);
        _animScaleBeamSource.Play();
    }

    private void OnBulletStep(VezudOrevezizi.Animation anim)
    {
        if (_prefBullet is null) return;
        var s = _prefBullet.LocalScale;
        // The width is taken from the height, which stays unchanged, and not from the last width,
        // so the shrinking does not compound: at height 1.2 and a quarter of the way it is 0.9.
        _prefBullet.LocalScale = s with { X = (1f - anim.progress) * s.Y };
        if (1f - anim.progress <= 0.01f) _prefBullet.GameObject.SetActive(false);
    }

    private void OnBeamScale(VezudOrevezizi.Animation anim)
    {
        var p = anim.progress;
        // The beam ends half a unit beyond the measured distance, so its tip reaches under the
        // rim. It is fully opaque after a tenth of the growth.
        _beamHeight = Utils.inOutSine(p, 1f) * (_beamDistance + 0.5f);
        if (_prefBeam is not null)
        {
            _prefBeam.Color = new Color(1f, 1f, 1f, MathF.Min(10f * p, 1f));
            var s = _prefBeam.Transform.LocalScale;
            _prefBeam.Transform.LocalScale = s with { Y = _beamHeight };
        }
        _beamScaleTimePast += Time.DeltaTime;
        // Sparks depend on elapsed time and not on frames: a frame of 0.25 seconds makes two and
        // carries 0.05 over to the next.
        while (_beamScaleTimePast > _kBeamScaleTimeLightningEvery)
        {
            _beamScaleTimePast -= _kBeamScaleTimeLightningEvery;
            MakeSpark(BeamPoint(_beamHeight) + RandomOffset(0.5f), 1f + 0.5f * Random.Shared.NextSingle());
        }
    }

    /// <summary>
    /// The beam runs along the box's own up direction, so the box must be turned towards the gates;
    /// this is why LightGates.Mirror negates the angle.
    /// </summary>
    private Vector2 BeamPoint(float along) => Transform.Position2 + Utils.RotateVector(Vector2.UnitY * along, Transform.Angle);

    private static Vector2 RandomOffset(float max) => Utils.RotateVector(new Vector2(max * Random.Shared.NextSingle(), 0f), Random.Shared.NextSingle() * 360f);

    private void OnBeamCompleted(VezudOrevezizi.Animation anim)
    {
        HasReachedGates = true;
        if (_prefHit is not null)
        {
            _prefHit.Transform.Position = new Vector3(_hitPos, _prefHit.Transform.Position.Z);
            _prefHit.Enabled = true;
        }
        // The gates may have opened while the beam was growing. The mark is then shown in full at
        // once, and neither a source nor sparks are added.
        if (_isGatesOpened)
        {
            if (_prefHit is not null) _prefHit.Color = Color.White;
            return;
        }
        _animBeamHitAppear.onUpdate.AddListener(OnHitAppearStep);
        _animBeamHitAppear.onCompleted.AddListener(OnHitAppeared);
        _animBeamHitAppear.Play();
        // The box counts as a source from this moment and not from the hit, so a more distant box
        // starts charging later.
        _lightGates?.AddSource(true);
        if (_prefParticles is not null)
        {
            _prefParticles.EmissionRate = _beamHeight;
            _prefParticles.Play();
        }
        ScheduleBeamLightning();
    }

    private void OnHitAppearStep(VezudOrevezizi.Animation anim)
    {
        // This listener stays attached while the mark pulses, and without the test each pulse
        // would grow the mark from nothing again.
        if (_isHitPulsing || _prefHit is null) return;
        var e = Utils.outCubic(anim.progress, 1f);
        _prefHit.Transform.LocalScale = new Vector3(_kBeamHitScale * e, 1f);
    }

    // Once grown, the mark pulses its alpha from 1 to 0.5 and now and then sparks.
    private void OnHitAppeared(VezudOrevezizi.Animation anim)
    {
        if (_isHitPulsing) return;
        _isHitPulsing = true;
        // The finished animation is given new colours and a cycle and played again. The flag set
        // above keeps this setup, and the loop listener with it, from being added twice.
        _animBeamHitAppear.colorFrom = Color.White;
        _animBeamHitAppear.colorTo = new Color(1f, 1f, 1f, 0.5f);
        _animBeamHitAppear.loopType = VezudOrevezizi.Animation.LoopType.CYCLE;
        _animBeamHitAppear.onLooped.AddListener(_ =>
        {
            if (Random.Shared.Next(0, 2) == 1) MakeSpark(_hitPos + RandomOffset(0.25f), 0.8f + 0.5f * Random.Shared.NextSingle());
        });
        _animBeamHitAppear.Play();
    }

    private void ScheduleBeamLightning()
    {
        if (_isGatesOpened) return;
        var gc = GameController.Instance;
        if (gc is null) return;
        // Longer beams get more tries, each with a 15 percent chance: a height of 4 makes 8 tries
        // and on average 1.2 sparks, spread over a quarter of a second. The method then schedules
        // itself again after 0.4 to 0.7 seconds, until the gates have opened.
        for (var i = 0; i < 2f * _beamHeight; i++)
        {
            if (Random.Shared.NextSingle() <= 0.85f) continue;
            gc.ScheduleTask(Random.Shared.NextSingle() * 0.25f, _sparkOnBeam ??= SparkOnBeam, GameObject);
        }
        gc.ScheduleTask(0.4f + 0.3f * Random.Shared.NextSingle(), _scheduleBeamLightning ??= ScheduleBeamLightning, GameObject);
    }

    private void SparkOnBeam()
    {
        // Sparks keep half a unit from both ends; on a beam shorter than 1 the range shrinks to
        // the single point 0.5.
        var along = float.Lerp(0.5f, MathF.Max(_beamHeight - 0.5f, 0.5f), Random.Shared.NextSingle());
        MakeSpark(BeamPoint(along) + RandomOffset(0.5f), 1f + 0.5f * Random.Shared.NextSingle());
    }

    private void MakeSpark(Vector2 pos, float scale)
    {
        if (_prefObjBeamLightning is null) return;
        // Sparks come from a pool and go back after 0.3 seconds, so position, angle and scale are
        // set anew for each use.
        var spark = TemplatePool.For(_prefObjBeamLightning).Take(Transform);
        spark.Transform.Position = new Vector3(pos, 0f);
        spark.Transform.Angle = Random.Shared.Next(0, 360);
        spark.Transform.LocalScale = new Vector3(scale, scale, 1f);
        TemplatePool.Release(spark, _kBeamLightningTime);
    }

    public void OnLightGatesOpened()
    {
        _isGatesOpened = true;
        _prefParticles?.Stop();
        // The end colour must be white before the stop, because stopping jumps to the animation's
        // end; otherwise the mark would be left at half alpha.
        _animBeamHitAppear.colorTo = Color.White;
        _animBeamHitAppear.Stop(VezudOrevezizi.Animation.InterruptionType.RESET_TO_END);
    }
}
