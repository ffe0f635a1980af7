/*
 * Carries heroes by shifting their position in each physics step instead of adding a force. A
 * beacon entering adds a HeroInfo whose field force is really a timer in seconds; OnPhysicsStep
 * advances it through Carry, which applies the delay and the ramp. A beacon leaving throws the
 * hero out and drops the entry. Each entry hooks a callback onto the hero's physics that zeroes
 * the timer, so list entry and callback have to be added and removed together.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// An area that, once a hero has spent a delay inside, carries it along a set direction with a push that ramps up,
/// can cancel its fall and can throw it out on leaving. Any reset of the hero's inertias restarts the delay.
/// </summary>
public partial class EffectorLevitationArea : RegionNotifier, ILevelComponentMirror, ILevelObjectProps
{
    /// <summary>
    /// A nullification or push-away power at or below this counts as switched off.
    /// </summary>
    private const float kMinValue = 0.001f;
    private const float kMaxVolume = 0.3f;

    /// <summary>
    /// Works as a speed in units per second, since Carry multiplies it by the step time.
    /// </summary>
    public Vector2 _prefMaxForce;
    /// <summary>
    /// Seconds the ramp takes on each axis to reach full speed once the delay is over, so a larger
    /// value means a slower start.
    /// </summary>
    public Vector2 _prefAccel = Vector2.One;
    public float _prefYNullification;
    public float _prefForceDelay;
    public bool _prefFullNullification;
    public float _prefPushAwayPower;
    private readonly List<HeroInfo> _heroes = new();
    private readonly Notification<PathBeacon> _beacons = new();
    private AudioSource? _audioSource;
    private bool _wasEnabled;

    public IReadOnlyList<HeroInfo> Heroes => _heroes;

    /// <summary>"maxForce", "accel": [x, y]; "yNullification", "forceDelay", "pushAwayPower"; "fullNullification".</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        if (PropsRecords.TryGet(props, "maxForce", out var f)) _prefMaxForce = PropsRecords.Vec2(f, "maxForce");
        if (PropsRecords.TryGet(props, "accel", out var a)) _prefAccel = PropsRecords.Vec2(a, "accel");
        _prefYNullification = props.GetFloat("yNullification", _prefYNullification);
        _prefForceDelay = props.GetFloat("forceDelay", _prefForceDelay);
        _prefPushAwayPower = props.GetFloat("pushAwayPower", _prefPushAwayPower);
        _prefFullNullification = props.GetBool("fullNullification", _prefFullNullification);
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos) => Mirror();

    /// <summary>The horizontal carry reverses with the component.</summary>
    public void Mirror() => _prefMaxForce.X = -_prefMaxForce.X;

    protected override void OnCreate()
    {
        base.OnCreate();
        _beacons.callbackEnter = OnBeaconEntered;
        _beacons.callbackExit = OnBeaconExited;
        AddNotification(_beacons);
        // The vertical values scale with the square root of gravity, so a global gravity of 4
        // doubles both the lift speed and its ramp time. This happens once, here; values that
        // ApplyProps writes afterwards stay unscaled.
        var rootGravity = MathF.Sqrt(KValues.globalGravity);
        _prefMaxForce = new Vector2(_prefMaxForce.X * KValues.globalSpeed, _prefMaxForce.Y * rootGravity);
        _prefAccel = new Vector2(_prefAccel.X * KValues.globalSpeed, _prefAccel.Y * rootGravity);
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        // The flag keeps a second enabling from registering another audio holder with the camera.
        if (_wasEnabled || _audioSource is null) return;
        _wasEnabled = true;
        if (!LevelSounds.IsEnabled)
        {
            _audioSource.Enabled = false;
            return;
        }
        LevelCamera.Instance?.AddAudioHolder(new LevelCamera.AudioHolder { obj = GameObject, source = _audioSource, currentMaxVolume = kMaxVolume, initialMaxVolume = kMaxVolume });
        _audioSource.Play();
    }

    /// <summary>
    /// The beacon sits on a child object, so the hero is looked up on its parent; null when there
    /// is no parent or it is not a hero.
    /// </summary>
    private static Hero? HeroOf(PathBeacon beacon) => beacon.Transform.Parent?.GameObject.GetComponent<Hero>();

    public void OnBeaconEntered(PathBeacon beacon)
    {
        if (HeroOf(beacon) is not { } hero) return;
        var info = new HeroInfo { hero = hero };
        // The callback captures the entry and not its index, because indexes shift when other
        // heroes leave.
        info.gravityResetCallback = () => info.force = 0f;
        var i = IndexOf(hero);
        if (i >= 0)
        {
            // A repeated entry replaces the old one and restarts the delay. The old callback must
            // come off first, or it would stay on the event with no entry left to remove it.
            Unhook(_heroes[i]);
            _heroes[i] = info;
        }
        else _heroes.Add(info);
        if (hero.Physica is { } physics) physics.delOnGravityReset += info.gravityResetCallback;
    }

    public void OnBeaconExited(PathBeacon beacon)
    {
        if (HeroOf(beacon) is not { } hero) return;
        var i = IndexOf(hero);
        if (i < 0) return;
        // The throw points along the area's own up direction, turned by its angle, and only a
        // living hero gets it. The entry is removed in either case.
        if (_prefPushAwayPower > kMinValue && hero.State == Unit.LivingState.ALIVE)
            hero.Physica?.AddForce(Utils.RotateVector(new Vector2(0f, _prefPushAwayPower), Transform.Angle), null, null);
        Unhook(_heroes[i]);
        _heroes.RemoveAt(i);
    }

    public void ResetHeroGravity(Hero hero)
    {
        var i = IndexOf(hero);
        if (i >= 0) _heroes[i].force = 0f;
    }

    private int IndexOf(Hero hero)
    {
        for (var i = 0; i < _heroes.Count; i++)
            if (_heroes[i].hero == hero) return i;
        return -1;
    }

    private static void Unhook(HeroInfo info)
    {
        if (info.hero.IsAlive && info.hero.Physica is { } physics) physics.delOnGravityReset -= info.gravityResetCallback;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        var cleanUp = false;
        for (var i = 0; i < _heroes.Count; i++)
        {
            var info = _heroes[i];
            if (!info.hero.IsAlive || info.hero.State != Unit.LivingState.ALIVE)
            {
                // Removal waits until the loop is over so that the indexes hold. A hero that is
                // merely not in the ALIVE state is skipped with its timer stopped but keeps its
                // entry; only those whose IsAlive is false are dropped.
                cleanUp = true;
                continue;
            }
            Carry(info, dt);
        }
        if (cleanUp) _heroes.RemoveAll(h => !h.hero.IsAlive);
    }

    private void Carry(HeroInfo info, float dt)
    {
        // With a delay of 0.1, a ramp of 1 and a vertical speed of 4, a timer of 0.6 leaves r =
        // 0.5, so the hero rises at 2 units per second, or 0.04 in a step of 0.02.
        info.force += dt;
        if (info.force <= _prefForceDelay || info.hero.Physica is not { } physics) return;
        var r = info.force - _prefForceDelay;
        // Here r is above 0, so a ramp time of 0 divides to infinity, which Min caps at 1: full
        // speed at once.
        if (_prefMaxForce.X != 0f) physics.AdjustPos(new Vector2(_prefMaxForce.X * MathF.Min(r / _prefAccel.X, 1f) * dt, 0f));
        if (_prefMaxForce.Y != 0f) physics.AdjustPos(new Vector2(0f, _prefMaxForce.Y * MathF.Min(r / _prefAccel.Y, 1f) * dt));
        // Full nullification applies the whole amount in every step; otherwise the amount is
        // spread over a second through dt.
        if (_prefYNullification > kMinValue)
            physics.NullifyInertias(new Vector2(0f, _prefFullNullification ? _prefYNullification : _prefYNullification * dt), false);
    }
}
