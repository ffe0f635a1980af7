/*
 * Moves the thief, animates it, plays its sounds and handles its catch. OnCreate copies the
 * difficulty's settings and hooks up the beacon and the touch notifier; OnStart begins the sound
 * loops, which reschedule themselves until the catch. In the physics step DistanceCheck settles
 * the state and the target point, and Fly or Hover then moves the body, leaving a visual angle for
 * OnUpdate to tilt it by. A hero's touch sets the collected flag, which stops flight and sounds,
 * and starts the shrinking and the animation whose end reports the ending and destroys the object.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Challenge;

/// <summary>
/// The speed challenge's thief: hovers until the hero comes within reach along the path graph, then flies
/// at a fixed speed and a limited turn rate to bridges that lead away from the hero. Touching it catches
/// it; when its catch animation ends the level controller is told the ending was reached.
/// </summary>
public partial class ChallengeSnitch : Behaviour, ILevelComponentInit
{
    public const string kCollectedTrigger = "Collected";
    public const string kPointsKey = "SnitchPoints";
    public const string kBadWayKey = "SnitchBadWay";
    private const float kBodyShrinkTime = 0.2f;
    private const float kOnTargetDistance = 0.2f;
    private const float kIdleReachedDistance = 0.05f;

    public Transform? _prefTrails;
    public ParticleSystem? _prefParticles;
    public PathBeacon? _prefBeacon;
    public Config[] _prefConfigs = { new() };
    public Transform? _prefBody;
    public GameObject? _prefCollectedEffect;
    public AudioClip? _prefSEAlarm1;
    public AudioClip? _prefSEAlarm2;
    public float _kMaxTiltAngle = 40f;

    private Config _config = new();
    private Rigidbody? _rb;
    /// <summary>
    /// While MOVING, the point flown towards; while IDLE, the centre of the hover circle.
    /// </summary>
    private Vector2 _targetPoint;
    /// <summary>
    /// Heading in degrees, counter-clockwise from the right. Fly wraps it before use, so the stored
    /// value may lie slightly outside 0 to 360.
    /// </summary>
    private float _flyingAngle;
    private Animator? _animator;
    private float _flyingVisualAngle = 90f;
    private float _nextIdleAngle;
    private readonly List<TrailRenderer> _trails = new();
    private bool _isCollected;
    private readonly List<LevelCamera.AudioHolder> _audioHolders = new();
    private readonly RegionNotifier.Notification<Hero> _heroTouches = new();
    private AudioSource[] _sources = Array.Empty<AudioSource>();
    /// <summary>
    /// Seconds of shrinking left; a negative value means no shrinking is running.
    /// </summary>
    private float _shrinkLeft = -1f;

    public State state { get; private set; } = State.EMPTY;

    public Config ActiveConfig => _config;

    public Vector2 TargetPoint => _targetPoint;

    public bool IsCollected => _isCollected;

    public float FlyingAngle => _flyingAngle;

    /// <summary>Raised when a catch animation ends (tests and the level's own listeners).</summary>
    public readonly SignalEvent onCollectedAnimCompleted = new();

    protected override void OnCreate()
    {
        // The shared counter is advanced for every renderer, so that trails and particles get
        // sorting orders of their own.
        foreach (var trail in CollectTrails()) trail.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        if (_prefParticles is not null) _prefParticles.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        _rb = GetComponent<Rigidbody>();
        _prefBeacon?.onCurrentBridgeChanged.AddListener(OnBridgeChanged);
        _heroTouches.callbackEnter = OnHeroEntered;
        GetComponent<RegionNotifier>()?.AddNotification(_heroTouches);
        _animator = GetComponent<Animator>();
        // The second settings entry is used when there is one and the challenge is not easy;
        // otherwise the first.
        var hard = _prefConfigs.Length > 1 && !ChallengeController.isEasy;
        // Works on a copy, so scaling the speed below does not alter the entry in the array, where
        // it could be scaled again.
        _config = (_prefConfigs.Length == 0 ? new Config() : _prefConfigs[hard ? 1 : 0]).Copy();
        _config.speed *= KValues.globalSpeed;
    }

    private List<TrailRenderer> CollectTrails()
    {
        _trails.Clear();
        _prefTrails?.GameObject.GetComponentsInChildren(_trails, true);
        return _trails;
    }

    protected override void OnStart()
    {
        _sources = GameObject.GetComponents<AudioSource>();
        if (!SoundEffectsManager.Instance.IsEnabled)
        {
            foreach (var s in _sources) s.Enabled = false;
            return;
        }
        // The sources are told apart by position: hum, noise, alarm. With fewer than three, none
        // of them is started here.
        if (_sources.Length < 3) return;
        AddAudioHolder(_sources[0], 0.45f);
        _sources[0].Play();
        AddAudioHolder(_sources[1], 0.75f);
        AddAudioHolder(_sources[2], 0.35f);
        ScheduleSERandomNoise(_sources[1], new Pair<float, float>(0.4f, 2f), new Pair<float, float>(0.85f, 1.15f));
        ScheduleSERandomAlarm(_sources[2], new Pair<float, float>(0.3f, 1f), new Pair<float, float>(0.85f, 1.15f));
    }

    /// <summary>
    /// The holder is also kept in the list, because Shrink later lowers its volume limit to fade
    /// the sound out.
    /// </summary>
    private void AddAudioHolder(AudioSource source, float maxVolume)
    {
        var holder = new LevelCamera.AudioHolder { obj = GameObject, source = source, initialMaxVolume = maxVolume, currentMaxVolume = maxVolume };
        _audioHolders.Add(holder);
        LevelCamera.Instance?.AddAudioHolder(holder);
    }

    /// <summary>
    /// Requests the two sounds that OnHeroEntered plays, so that they are loaded with the level.
    /// </summary>
    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.SNITCH_COLLECTED);
    }

    /// <summary>
    /// Reschedules itself until the catch. While the thief hovers it plays nothing but keeps
    /// checking. The clip's length is added to the random pause: a clip of 1 s with a pause of 0.4
    /// to 2 s gives the next turn after 1.4 to 3 s.
    /// </summary>
    public void ScheduleSERandomNoise(AudioSource aus, Pair<float, float> delayRandomRange, Pair<float, float> randomPitch)
    {
        if (_isCollected) return;
        if (state == State.MOVING)
        {
            aus.Pitch = Draw(randomPitch);
            aus.Play();
        }
        var delay = Draw(delayRandomRange) + (aus.Clip?.Length ?? 0f);
        GameController.Instance?.ScheduleTask(delay, () => ScheduleSERandomNoise(aus, delayRandomRange, randomPitch), GameObject);
    }

    /// <summary>
    /// Sounds one of two alarms while the hero is within the panic radius in a straight line. The
    /// clip length counts in the delay just when one was played, so a silent check is repeated
    /// after the bare pause.
    /// </summary>
    public void ScheduleSERandomAlarm(AudioSource aus, Pair<float, float> delayRandomRange, Pair<float, float> randomPitch)
    {
        if (_isCollected) return;
        var played = 0f;
        if (GetDirectDistanceToHero() < _config.panicRadius)
        {
            aus.Pitch = Draw(randomPitch);
            aus.Clip = Random.Shared.NextSingle() > 0.5f ? _prefSEAlarm1 : _prefSEAlarm2;
            aus.Play();
            played = aus.Clip?.Length ?? 0f;
        }
        var delay = Draw(delayRandomRange) + played;
        GameController.Instance?.ScheduleTask(delay, () => ScheduleSERandomAlarm(aus, delayRandomRange, randomPitch), GameObject);
    }

    private static float Draw(Pair<float, float> range) => range.first + (range.second - range.first) * Random.Shared.NextSingle();

    /// <summary>
    /// Reads the rigidbody when there is one, matching MoveTo, which moves through the same body.
    /// </summary>
    private Vector2 BodyPosition => _rb is not null ? _rb.Position : Transform.Position2;

    protected override void OnPhysicsStep()
    {
        var beacon = _prefBeacon;
        // Waits for the beacon to find its region, then takes a random marked point or the
        // region's position as a first target. DistanceCheck runs in the same step and may replace
        // it at once.
        if (state == State.EMPTY)
        {
            var region = beacon?.CurrentRegion;
            if (region is null) return;
            var points = GetRegionPoints(region, new Vector3(beacon!.Position2, 0f));
            _targetPoint = points is { Count: > 0 } ? points[Random.Shared.Next(points.Count)].first : region.Position2;
            state = State.MOVING;
        }
        if (_isCollected) return;
        DistanceCheck();
        var dt = Time.FixedDeltaTime;
        if (state == State.MOVING) Fly(dt);
        else if (state == State.IDLE) Hover(dt);
    }

    /// <summary>
    /// Advances at full speed in every step, even at the target, and steers by turning the heading.
    /// The turn is a share of the remaining angle: at angular speed 20 and a step of 0.02 s the
    /// share is 0.2, so a gap of 90 degrees closes by 18.
    /// </summary>
    private void Fly(float dt)
    {
        SetTrails(true);
        var pos = BodyPosition;
        var to = _targetPoint - pos;
        var a = Wrap360(_flyingAngle);
        var c = Wrap360(MathF.Atan2(to.Y, to.X) * 180f / MathF.PI);
        // The two ways round add up to 360 and the shorter wins. From 350 to 10 it is 20
        // counter-clockwise against 340 clockwise; an exact 180 goes clockwise.
        var ccw = c >= a ? c - a : c - a + 360f;
        var cw = c >= a ? 360f - (c - a) : a - c;
        if (ccw < cw) a += MathF.Min(dt * ccw * 0.5f * _config.angularSpeed, ccw);
        else a -= MathF.Min(dt * cw * 0.5f * _config.angularSpeed, cw);
        _flyingAngle = a;
        var rad = a * MathF.PI / 180f;
        var step = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * _config.speed * dt;
        // The absolute value folds up and down together: 0 is right, 90 vertical, 180 left.
        // OnUpdate takes 90 as upright.
        _flyingVisualAngle = MathF.Abs(MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
        MoveTo(pos + step);
    }

    private void Hover(float dt)
    {
        SetTrails(false);
        _flyingVisualAngle = 90f;
        var pos = BodyPosition;
        var h = HoverPoint();
        if (Vector2.Distance(pos, h) < kIdleReachedDistance)
        {
            _nextIdleAngle = Random.Shared.NextSingle() * 360f;
            h = HoverPoint();
        }
        // Capping the share at 1 prevents overshooting. With idle speed 300 and a step of 0.02 s
        // it would be 6, so the whole gap is covered at once and the next step draws a new angle.
        MoveTo(Vector2.Lerp(pos, h, MathF.Min(dt * _config.idleSpeed, 1f)));
    }

    private Vector2 HoverPoint()
    {
        var rad = _nextIdleAngle * MathF.PI / 180f;
        return _targetPoint + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * _config.idleRadius;
    }

    private void MoveTo(Vector2 pos)
    {
        if (_rb is not null) _rb.MovePosition(pos);
        else Transform.Position = new Vector3(pos, Transform.Position.Z);
    }

    /// <summary>
    /// The remainder keeps the sign of the dividend in C#, hence the correction: -450 gives -90,
    /// then 270.
    /// </summary>
    private static float Wrap360(float angle)
    {
        var r = angle % 360f;
        return r < 0f ? r + 360f : r;
    }

    private void SetTrails(bool on)
    {
        for (var i = 0; i < _trails.Count; i++) _trails[i].Emitting = on;
    }

    protected override void OnUpdate()
    {
        // Comes before the collected check, since shrinking happens after the catch.
        if (_shrinkLeft >= 0f) Shrink();
        if (_isCollected) return;
        var dt = Time.DeltaTime;
        if (_prefBody is not null)
        {
            var target = Math.Clamp(_flyingVisualAngle, 90f - _kMaxTiltAngle, 90f + _kMaxTiltAngle) - 90f;
            var z = Wrap360(_prefBody.LocalAngle);
            // Turns angles such as 330 into -30, so that the body eases back through upright
            // instead of the long way round.
            if (z > _kMaxTiltAngle) z -= 360f;
            _prefBody.LocalAngle = z + (target - z) * MathF.Min(dt * 3f, 1f);
        }
        if (_prefTrails is not null) _prefTrails.LocalAngle += dt * 1080f;
    }

    /// <summary>The catch: once, by the first hero to touch the thief.</summary>
    public void OnHeroEntered(Hero hero)
    {
        if (_isCollected) return;
        SetTrails(false);
        _prefParticles?.Stop();
        _prefCollectedEffect?.SetActive(true);
        _isCollected = true;
        // Without the animator trigger no end event would follow, so the completion is called
        // directly and the ending is still reached.
        if (_animator is not null && _animator.HasParameter(kCollectedTrigger)) _animator.SetTrigger(kCollectedTrigger);
        else OnCollectedAnimCompleted();
        _shrinkLeft = kBodyShrinkTime;
        var se = SoundEffectsManager.Instance;
        se.PlayOneShot(SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED, 0.3f, 0.01f);
        se.PlayOneShot(SoundEffectsManager.SoundID.SNITCH_COLLECTED, 0.8f, 0.01f);
    }

    private void Shrink()
    {
        _shrinkLeft = MathF.Max(_shrinkLeft - Time.DeltaTime, 0f);
        var p = 1f - _shrinkLeft / kBodyShrinkTime;
        var s = 1f - Utils.easingFunctions[Utils.EasingFunctions.OUT_CUBIC](p, 1f);
        if (_prefBody is not null) _prefBody.LocalScale = new Vector3(s, s, 1f);
        // Volume falls in a straight line with time: halfway through, a limit of 0.45 is down to
        // 0.225.
        for (var i = 0; i < _audioHolders.Count; i++) _audioHolders[i].currentMaxVolume = _audioHolders[i].initialMaxVolume * (1f - p);
        // Back to negative after the final values are applied; zero would make OnUpdate run this
        // again.
        if (_shrinkLeft <= 0f) _shrinkLeft = -1f;
    }

    /// <summary>The catch animation's end event.</summary>
    public void OnCollectedAnimCompleted()
    {
        // The level and the listeners are told before the object is destroyed.
        // CustomLevelController ignores the hero argument, so null is enough there.
        LevelController.Instance?.OnHeroEnteredEnding(null);
        onCollectedAnimCompleted.Invoke();
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// On reaching the bridge it was flying to, the thief is sent on to the end DistanceCheck
    /// treats as the far one. A target elsewhere, such as a bridge end already chosen, is left
    /// alone.
    /// </summary>
    public void OnBridgeChanged()
    {
        var beacon = _prefBeacon;
        if (state != State.MOVING || beacon?.CurrentBridge is not { } bridge) return;
        if (Vector2.Distance(bridge.Position2, _targetPoint) < kOnTargetDistance)
            _targetPoint = bridge.prefBridge.NavigateFrom(beacon.CurrentRegion);
    }

    /// <summary>The straight distance to the main hero's beacon; the largest float without one.</summary>
    public float GetDirectDistanceToHero()
    {
        // Unlike DistanceCheck, this does not ask whether the hero is alive. The largest float
        // keeps comparisons with the panic radius false when there is no hero.
        if (LevelController.Instance?.mainHero is not Hero { pathBeacon: { } target }) return float.MaxValue;
        return Vector2.Distance(BodyPosition, target.Position2);
    }

    /// <summary>The region's "SnitchPoints" with their distances from the position; none when it has none.</summary>
    public static List<Pair<Vector2, float>>? GetRegionPoints(PathRegion? region, Vector3 pos)
    {
        if (region?.customPointsContainers is null) return null;
        if (!region.customPointsContainers.TryGetValue(kPointsKey, out var points) || points.Count == 0) return null;
        var result = new List<Pair<Vector2, float>>(points.Count);
        var from = new Vector2(pos.X, pos.Y);
        foreach (var p in points) result.Add(new Pair<Vector2, float>(p.Transform.Position2, Vector2.Distance(p.Transform.Position2, from)));
        return result;
    }
}
