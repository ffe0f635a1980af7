/*
 * Throws heroes that enter the pad's region and plays the pad's light and lid cycle. The
 * RegionNotifier reports entries and exits: an entry pushes the hero, may paralyse it and starts
 * PUSH_UP, while an exit only schedules Forget, which makes the hero pushable again. OnUpdate
 * carries the look from PUSH_UP through AFK, RECHARGE and OFF back to IDLE. The push never asks
 * for the current look, so a second hero is thrown in mid-cycle and restarts it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// A pad that throws every hero stepping into it along its up axis or toward a target point, optionally
/// stopping the hero's walking for a moment. Each entry pushes once; a re-entry within 0.1 s of leaving does
/// not count. Three LEDs and a lid show its state; the look never blocks a push.
/// </summary>
public partial class Trampoline : Behaviour, ILevelComponentInit, ILevelComponentMirror, ILevelObjectProps
{
    public const string kParalysisBuffPrefix = "Trampoline";
    private const float kLeaveDelay = 0.1f;
    private const float kMinAchieveLength = 0.001f;
    private const float kMinParalysis = 0.001f;

    public float _force = 20f;
    public SpriteRenderer[] _prefLEDs = Array.Empty<SpriteRenderer>();
    public Transform? _prefLid;
    /// <summary>
    /// Relative to the pad and turned with it; a length of up to kMinAchieveLength means no target,
    /// and the push follows the up axis.
    /// </summary>
    public Vector2 _prefAchievePoint;
    public bool _prefIsSoftForce;
    public float _prefParalizeTime;
    public readonly float _kLidMaxHeight = 0.35f;
    /// <summary>
    /// Seconds per state, indexed by AnimState: PUSH_UP is 2 and lasts 0.3. After a push the pad
    /// takes about 0.3 + 0.1 + 0.4 + 0.8 = 1.6 s to idle again.
    /// </summary>
    private static readonly float[] AnimTimes = { 0.8f, 2.6f, 0.3f, 0.1f, 0.4f };
    /// <summary>
    /// A hero stays listed until Forget runs, so EnteredCount can still include one that has just
    /// left.
    /// </summary>
    private readonly List<Hero> _enteredHeroes = new();
    private readonly List<Hero> _delayedLeftHeroes = new();
    private readonly Stack<TrampolineLeave> _spareLeaves = new();
    private AnimState _animState = AnimState.IDLE;
    private float _animTime;
    private float _animTimeLeft;
    private Vector3 _defLidPos;
    private Buff<float>? _paralizedBuff;
    private float _paralizedBuffTime;
    private readonly RegionNotifier.Notification<Hero> _heroes = new();

    public AnimState State => _animState;
    public Buff<float>? ParalizedBuff => _paralizedBuff;
    public int EnteredCount => _enteredHeroes.Count;

    public static float AnimTime(AnimState state) => AnimTimes[(int)state];

    protected override void OnCreate()
    {
        // The callbacks are set before the notification is registered, so the first report already
        // finds them.
        _heroes.callbackEnter = OnHeroEntered;
        _heroes.callbackExit = OnHeroExited;
        GetComponent<RegionNotifier>()?.AddNotification(_heroes);
        // Matches the initial IDLE state. With both times left at 0, OnUpdate would compute 0 / 0
        // and feed NaN to the lights.
        _animTime = _animTimeLeft = AnimTime(AnimState.IDLE);
        _defLidPos = _prefLid?.LocalPosition ?? Vector3.Zero;
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        // Requests both sounds that OnHeroEntered may play.
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.TRAMPOLINE_1);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.TRAMPOLINE_2);
    }

    /// <summary>"force", "target" [x, y] relative to the pad, "soft" and "paralysis" (seconds).</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        // Each property falls back to the field's present value, so a missing one leaves the
        // template's setting alone.
        _force = props.GetFloat("force", _force);
        if (props.Has("target")) _prefAchievePoint = PropsRecords.Vec2(props.Element, "target", _prefAchievePoint);
        _prefIsSoftForce = props.GetBool("soft", _prefIsSoftForce);
        _prefParalizeTime = props.GetFloat("paralysis", _prefParalizeTime);
    }

    /// <summary>
    /// Only x changes sign: a target at (3, 5) becomes (-3, 5), so a mirrored pad throws to the
    /// mirrored spot.
    /// </summary>
    public void OnMirror(LevelComponent comp, Vector2 localPos) => _prefAchievePoint.X = -_prefAchievePoint.X;

    public void OnHeroEntered(Hero hero)
    {
        // Also catches a hero that comes back before its delayed Forget has run.
        if (_enteredHeroes.Contains(hero)) return;
        _enteredHeroes.Add(hero);
        SwitchAnimState(AnimState.PUSH_UP);
        hero.OnTrampoline();
        var force = PushFor(hero.GetWorldPosition());
        if (hero.Physica is { } physics)
        {
            var n = Vector2.Normalize(force);
            // Old forces and inertia are dealt with before AddForce, so the new push is not
            // cleared along with them. A soft pad treats inertia only with regard to the push
            // direction n, while others reset it outright. A hero without physics skips all this
            // but still gets the paralysis and the sound.
            physics.NullifyForces(n);
            if (_prefIsSoftForce) physics.NullifyInertias(n, true);
            else physics.ResetInertias();
            (physics as UnitPhysics)?.OnTrampoline();
            physics.AddForce(force, null, null);
        }
        if (_prefParalizeTime > kMinParalysis) Paralyze(hero);
        WorldSounds.PlayEitherAt(SoundEffectsManager.SoundID.TRAMPOLINE_1, SoundEffectsManager.SoundID.TRAMPOLINE_2, Transform.Position2, 0.6f);
    }

    /// <summary>The push for a hero at <paramref name="heroPos"/>: along the pad's up axis, or from the hero toward the target point.</summary>
    public Vector2 PushFor(Vector2 heroPos)
    {
        var angle = Transform.LocalAngle;
        // An unturned pad with force 20 and no target gives (0, 20).
        if (_prefAchievePoint.Length() <= kMinAchieveLength) return Utils.RotateVector(Vector2.UnitY * _force, angle);
        var target = Transform.Position2 + Utils.RotateVector(_prefAchievePoint, angle);
        // Only the direction comes from the target. The strength stays _force, whether the target
        // is 1 or 10 units away.
        return Utils.RotateVector(Vector2.UnitX * _force, Utils.AngleBetweenVectors(heroPos, target, false));
    }

    // The pad keeps its paralysis for every hero it throws (units list copies of it); it is made again only
    // when the pad's paralysis time changed.
    private void Paralyze(Hero hero)
    {
        // The time is part of the buff's name, 0.5 giving "Trampoline0.500", so a changed time
        // needs a new buff.
        if (_paralizedBuff is null || _paralizedBuffTime != _prefParalizeTime)
        {
            _paralizedBuff = new Buff<float>(kParalysisBuffPrefix + _prefParalizeTime.ToString("0.000", CultureInfo.InvariantCulture), "");
            _paralizedBuffTime = _prefParalizeTime;
        }
        var buff = _paralizedBuff;
        // The three arrays run in parallel, one entry each: SPEED is SET to 0 for the given time.
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = _prefParalizeTime,
            fields = new[] { Unit.Field.SPEED },
            modifyFrom = new[] { 0f },
            modifyTypes = new[] { Unit.ModificationType.SET },
        };
        hero.AddBuff(buff);
    }

    public void OnHeroExited(Hero hero)
    {
        // Allows one pending leave per hero, so repeated exits during the delay do not schedule
        // more.
        if (_delayedLeftHeroes.Contains(hero)) return;
        _delayedLeftHeroes.Add(hero);
        // Without a level there is nothing to run the delay, so the hero is forgotten at once.
        if (LevelController.Instance is { } level) level.ScheduleTask(kLeaveDelay, TrampolineLeave.Take(this, _spareLeaves, hero).run, GameObject);
        else Forget(hero);
    }

    internal void Forget(Hero hero)
    {
        _enteredHeroes.Remove(hero);
        _delayedLeftHeroes.Remove(hero);
    }

    public void SwitchAnimState(AnimState state)
    {
        // Only the states with a fixed starting look are listed. PUSH_UP and RECHARGE are drawn by
        // OnUpdate from their first frame, and IDLE leaves the lid where OFF put it.
        switch (state)
        {
            case AnimState.AFK:
                SetLeds(1f, 1f, 1f);
                SetLid(_kLidMaxHeight);
                break;
            case AnimState.IDLE:
                SetLeds(1f, 0f, 0f);
                break;
            case AnimState.OFF:
                SetLeds(0f, 0f, 0f);
                SetLid(0f);
                break;
        }
        _animState = state;
        // Both times are reset together so that progress in OnUpdate starts again from 0.
        _animTime = _animTimeLeft = AnimTime(state);
    }

    protected override void OnUpdate()
    {
        // Progress through the state, taken before the time is reduced, so its first frame draws
        // 0. The time left is not negative here, because each state that runs out refills it
        // below. With 0.15 of 0.3 left, a is 0.5.
        var a = 1f - _animTimeLeft / _animTime;
        _animTimeLeft -= Time.DeltaTime;
        var runOut = _animTimeLeft < 0f;
        switch (_animState)
        {
            case AnimState.OFF:
                // The first light fades in to full, which is where IDLE begins, so the change does
                // not flicker.
                SetLed(0, a);
                if (runOut) SwitchAnimState(AnimState.IDLE);
                break;
            case AnimState.IDLE:
                RunLight(a);
                if (runOut) _animTimeLeft = _animTime;
                break;
            case AnimState.PUSH_UP:
                // Lights only get brighter here: 2a reaches full at half the state's time, and a
                // light already brighter keeps its level until then.
                for (var i = 0; i < 3 && i < _prefLEDs.Length; i++) SetLed(i, MathF.Max(2f * a, _prefLEDs[i].Color.A));
                // An elastic ease can overshoot 1, so the height is capped at the lid's maximum.
                SetLid(MathF.Min(_kLidMaxHeight * Utils.outElastic(a, 1f), _kLidMaxHeight));
                if (runOut) SwitchAnimState(AnimState.AFK);
                break;
            case AnimState.AFK:
                if (runOut) SwitchAnimState(AnimState.RECHARGE);
                break;
            case AnimState.RECHARGE:
                SetLeds(1f - a, 1f - a, 1f - a);
                // Runs the ease backwards, from full height at a = 0 down to the rest position
                // that OFF then sets.
                SetLid(_kLidMaxHeight * Utils.inCubic(1f - a, 1f));
                if (runOut) SwitchAnimState(AnimState.OFF);
                break;
        }
    }

    private void RunLight(float a)
    {
        // One light hands over to the next in each third: a = 0.1665 gives 0.5, 0.5, 0. The last
        // third leads back to the first light, so the loop closes without a jump. At a = 1 the
        // value b slightly exceeds 1, and SetLed clamps it.
        if (a < 0.333f) SetLeds(1f - a / 0.333f, a / 0.333f, 0f);
        else if (a < 0.666f)
        {
            var b = (a - 0.333f) / 0.333f;
            SetLeds(0f, 1f - b, b);
        }
        else
        {
            var b = (a - 0.666f) / 0.333f;
            SetLeds(b, 0f, 1f - b);
        }
    }

    private void SetLeds(float a0, float a1, float a2)
    {
        SetLed(0, a0);
        SetLed(1, a1);
        SetLed(2, a2);
    }

    private void SetLed(int i, float alpha)
    {
        // A light is never brighter than full, whatever tinted it before.
        if (i < _prefLEDs.Length) _prefLEDs[i].Color = UColor.MakeWhite(Math.Clamp(alpha, 0f, 1f));
    }

    private void SetLid(float height)
    {
        // Height is measured from the position stored in OnCreate, not from the current one, so
        // repeated calls do not add up.
        if (_prefLid is not null) _prefLid.LocalPosition = _defLidPos + Vector3.UnitY * height;
    }

    protected override void OnDestroy() => GameController.Instance?.ClearTasks(GameObject);
}
