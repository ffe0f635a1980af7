/*
 * Runs a spike trap from one raise to the next. Raise resets the spikes and plays _anim, whose
 * updates reach OnRaiseStep; that switches the collider, moves the spikes through StepSpike and,
 * near the end, calls EnterHidingWindow to bring them all down. The collider's enabled flag is
 * shared state: it lets units be hit and also lets spikes change phase. Units reported by the
 * region notifier go through OnLevelObjectEnter and Hurt to the level, which finds DealDmg under
 * the SPIKES id. The sound has its own fade animation, started by PlayRaiseSEScheduled and
 * reversed when hiding begins.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// A row of spikes that pops up and down for a set time at each raise and hurts every unit touching it while
/// it is up. Hits go through the level's trap damage routing, so only the client that drives a hero hurts it.
/// </summary>
public partial class TrapSpikes : RegionNotifier
{
    /// <summary>
    /// Seconds into a raise before the collider may switch on.
    /// </summary>
    public const float kColliderDelay = 0.1f;
    private const float kAudioFadeTime = 0.2f;
    private const float kAudioBlendDistance = 0.85f;
    private const float kFlipChance = 0.5f;
    private const float kMinScale = 0.5f;

    public float _prefMaxScale = 1f;
    public int _kSpikesDamage = 25;
    public float _kMaxVolume = 0.15f;
    private readonly List<SpikeSetting> _spikes = new();
    /// <summary>
    /// Units already handled during their present stay, whether or not they were hurt; membership
    /// stops a repeated enter from hurting them again.
    /// </summary>
    private readonly HashSet<Unit> _unitInArea = new();
    /// <summary>
    /// Reused between hits, and created on the first hit that may use it; see Hurt.
    /// </summary>
    private DamageInfo.TrapDamageInfo? _record;
    private bool _isHurting;
    private readonly VezudOrevezizi.Animation _anim = new(false) { length = 1.4f };
    private Collider? _collider;
    /// <summary>
    /// Seconds for raising, staying and hiding, indexed by the numeric value of AnimState, so the
    /// order here must match that enum. SetLength changes the entries, which is why each trap has
    /// its own array.
    /// </summary>
    private readonly float[] _animTimes = { 0.15f, 0.1f, 0.3f };
    private LevelCamera.AudioHolder? _audioHolder;
    private readonly VezudOrevezizi.Animation _audioAnim = new(false) { length = kAudioFadeTime };
    private AudioSource? _audioSource;
    private readonly Notification<ILevelObject> _entries = new();

    public IReadOnlyList<SpikeSetting> Spikes => _spikes;

    public Collider? SpikesCollider => _collider;

    public float RaiseLength => _anim.length;

    public bool IsRaising => _anim.isPlaying;

    public float GetAnimTime(SpikeSetting.AnimState state) => _animTimes[(int)state];

    public LevelCamera.AudioHolder? AudioHolder => _audioHolder;

    /// <summary>Makes the spikes trap's damage function the level's entry for spike hits.</summary>
    public static void RegisterDamageFunction() => DamageInfo.trapDmgIDMap[DamageInfo.TrapDmgID.SPIKES] = DealDmg;

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterDamageFunction();
        _collider = _curCollider;
        _audioSource = GetComponent<AudioSource>();
        // With the starting times this is 0.55 s, one full cycle of a spike, so random start
        // delays spread the row over a whole cycle.
        var fullTime = _animTimes[0] + _animTimes[1] + _animTimes[2];
        for (var i = 0; i < Transform.ChildCount; i++) _spikes.Add(MakeSetting(Transform.GetChild(i), fullTime));
        _entries.callbackEnterExt = OnLevelObjectEnter;
        _entries.callbackExit = OnLevelObjectExit;
        AddNotification(_entries);
        _anim.onUpdate.AddListener(OnRaiseStep);
        _anim.onCompleted.AddListener(OnRaiseCompleted);
        _audioAnim.onUpdate.AddListener(OnAudioFade);
        _audioAnim.onCompleted.AddListener(OnAudioFade);
    }

    /// <summary>
    /// Randomises one child into a spike. A flip mirrors the sprite and also negates the shadow's
    /// local x, so that the shadow stays on the matching side. The size falls between half and all
    /// of _prefMaxScale: a random 0.5 gives 0.5 + 0.5 * 0.5 = 0.75 of it.
    /// </summary>
    private SpikeSetting MakeSetting(Transform spike, float fullTime)
    {
        var renderer = spike.GameObject.GetComponent<SpriteRenderer>();
        var isFlipped = Random.Shared.NextSingle() > kFlipChance;
        if (renderer is not null && isFlipped) renderer.FlipX = !renderer.FlipX;
        SpriteRenderer? shadow = null;
        if (spike.ChildCount > 0)
        {
            var shadowTransform = spike.GetChild(0);
            shadow = shadowTransform.GameObject.GetComponent<SpriteRenderer>();
            if (isFlipped)
            {
                var p = shadowTransform.LocalPosition;
                shadowTransform.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
            }
            if (shadow is not null && renderer is not null) shadow.FlipX = renderer.FlipX;
        }
        return new SpikeSetting
        {
            transform = spike,
            renderer = renderer,
            shadowRenderer = shadow,
            animTimeLeft = _animTimes[(int)SpikeSetting.AnimState.RAISING],
            scale = (kMinScale + (1f - kMinScale) * Random.Shared.NextSingle()) * _prefMaxScale,
            delay = Random.Shared.NextSingle() * fullTime,
        };
    }

    protected override void OnStart()
    {
        // Leaving here keeps _audioHolder null, and the later sound steps test for that, so a trap
        // without sound still raises normally.
        if (!SoundEffectsManager.Instance.IsEnabled || _audioSource is null) return;
        _audioSource.Volume = 0f;
        _audioHolder = new LevelCamera.AudioHolder
        {
            obj = GameObject,
            source = _audioSource,
            blendDistanceWithHero = kAudioBlendDistance,
            currentMaxVolume = _kMaxVolume,
        };
        LevelCamera.Instance?.AddAudioHolder(_audioHolder);
    }

    protected override void OnDestroy()
    {
        // The animations are held by a shared player, so they are taken out here to keep their
        // listeners from running on a destroyed trap.
        VezudOrevezizi.Instance.Remove(_anim);
        VezudOrevezizi.Instance.Remove(_audioAnim);
    }

    /// <summary>Makes one raise last <paramref name="time"/> seconds, shrinking the three phases alike when they do not fit.</summary>
    public void SetLength(float time)
    {
        // The sum is taken before the loop because the loop changes the array. For a time of 0.275
        // s against 0.55 s the phases halve to 0.075, 0.05 and 0.15. A longer time leaves the
        // phases alone, and the spikes cycle more often within the raise.
        var sum = _animTimes[0] + _animTimes[1] + _animTimes[2];
        if (time < sum)
            for (var i = 0; i < _animTimes.Length; i++) _animTimes[i] *= time / sum;
        _anim.length = time;
    }

    public void Raise()
    {
        for (var i = 0; i < _spikes.Count; i++)
        {
            var s = _spikes[i];
            s.animState = SpikeSetting.AnimState.RAISING;
            s.delayLeft = s.delay;
            s.animTimeLeft = GetAnimTime(SpikeSetting.AnimState.RAISING);
            s.transform.GameObject.SetActive(true);
        }
        // Starting from 0 makes a call during a running raise begin it again.
        _anim.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
    }

    /// <summary>Fades the raise sound in and starts it <paramref name="delay"/> seconds from now.</summary>
    public void PlayRaiseSEScheduled(float delay)
    {
        if (_audioHolder is null || _audioSource is null) return;
        // The fade-out ends by disabling the source, so it has to be enabled again before it can
        // be scheduled. The fade-in starts now, while the clip waits for the delay on the audio
        // clock.
        _audioSource.Enabled = true;
        _audioAnim.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        _audioSource.PlayScheduled(AudioSettings.DspTime + delay);
    }

    private void OnRaiseStep(VezudOrevezizi.Animation anim)
    {
        var length = anim.length;
        // With a length of 1.4 s and a hiding time of 0.3 s, the collider is on from about 0.1 s
        // to 1.1 s, and the hiding window takes the rest.
        var remaining = (1f - anim.progress) * length;
        var hiding = GetAnimTime(SpikeSetting.AnimState.HIDING);
        if (hiding > remaining) EnterHidingWindow();
        else if (anim.progress * length > kColliderDelay && _collider is not null) _collider.Enabled = true;
        var dt = Time.DeltaTime;
        // Read after the switch above, so the spikes follow the collider's state of this same
        // step.
        var isColliderOn = _collider is not null && _collider.Enabled;
        for (var i = 0; i < _spikes.Count; i++) StepSpike(_spikes[i], dt, isColliderOn);
    }

    /// <summary>
    /// Runs on every step of the final window, not just the first. Repeats are harmless: the
    /// collider is off by then, so the fade-out is not started again, and spikes already in HIDING
    /// keep their remaining time.
    /// </summary>
    private void EnterHidingWindow()
    {
        if (_collider is not null && _collider.Enabled && _audioHolder is not null && !_audioAnim.isPlaying)
            _audioAnim.PlayReverse(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        if (_collider is not null) _collider.Enabled = false;
        // Forgetting the units lets one that is still standing here be hurt when it is reported
        // again in the next raise.
        _unitInArea.Clear();
        var raising = GetAnimTime(SpikeSetting.AnimState.RAISING);
        var hiding = GetAnimTime(SpikeSetting.AnimState.HIDING);
        for (var i = 0; i < _spikes.Count; i++)
        {
            var s = _spikes[i];
            if (s.animState == SpikeSetting.AnimState.STAYING) s.animTimeLeft = hiding;
            else if (s.animState == SpikeSetting.AnimState.RAISING)
            {
                // Shrinks on from the height it had reached, without a jump.
                var risen = Utils.outCubic(1f - s.animTimeLeft / raising, 1f);
                // Inverts the easing to find the hiding time left at the same height. With a cubic
                // ease-out, a spike halfway through its raising time stands at 0.875 of its size
                // and gets about 0.957 of the hiding time. A spike that has not risen gets 0.
                s.animTimeLeft = (1f - Utils.reversedOutCubic(1f - risen, 1f)) * hiding;
            }
            s.animState = SpikeSetting.AnimState.HIDING;
        }
    }

    private void StepSpike(SpikeSetting s, float dt, bool isColliderOn)
    {
        if (s.delayLeft > 0f)
        {
            s.delayLeft -= dt;
            return;
        }
        s.animTimeLeft -= dt;
        // A phase ends only while the collider is on. In the final window this holds a spike in
        // HIDING, where it would otherwise start to rise again.
        if (s.animTimeLeft < 0f && isColliderOn)
        {
            s.animState = s.animState == SpikeSetting.AnimState.HIDING ? SpikeSetting.AnimState.RAISING : s.animState + 1;
            s.animTimeLeft = GetAnimTime(s.animState);
        }
        // A staying spike keeps the size last written while it was raising.
        if (s.animState == SpikeSetting.AnimState.STAYING) return;
        var e = Utils.outCubic(1f - s.animTimeLeft / GetAnimTime(s.animState), 1f);
        var size = s.animState == SpikeSetting.AnimState.RAISING ? Mathf.Lerp(0f, s.scale, e) : Mathf.Lerp(s.scale, 0f, e);
        s.transform.LocalScale = new Vector3(size, size, s.transform.LocalScale.Z);
    }

    private void OnRaiseCompleted(VezudOrevezizi.Animation anim)
    {
        // Raise activates the spikes again.
        for (var i = 0; i < _spikes.Count; i++) _spikes[i].transform.GameObject.SetActive(false);
    }

    /// <summary>
    /// Serves both the updates and the completion of the fade. Once the animation has stopped, the
    /// value snaps to the end it was heading for, so the volume finishes at exactly zero or
    /// _kMaxVolume. Halfway through, a maximum of 0.15 gives 0.075.
    /// </summary>
    private void OnAudioFade(VezudOrevezizi.Animation anim)
    {
        if (_audioHolder is null) return;
        var p = anim.progress;
        if (!anim.isPlaying) p = anim.IsReversed ? 0f : 1f;
        _audioHolder.currentMaxVolume = _kMaxVolume * p;
        if (!anim.isPlaying && anim.IsReversed && _audioSource is not null) _audioSource.Enabled = false;
    }

    private void OnLevelObjectEnter(Notification<ILevelObject>.ExtendedParams p)
    {
        if (p.obj is not Unit unit || _unitInArea.Contains(unit)) return;
        if (unit.CanDamage(null) && CanHurtHere(unit) && LevelController.Instance is { } level)
            Hurt(level, unit, Utils.GetCollidersContactPoint(p.curCollider, p.collider));
        // Added even when the unit could not be hurt, so one that becomes vulnerable while
        // standing here is not hit until it enters anew.
        _unitInArea.Add(unit);
    }

    // The bridge may keep the record it sends; a record no one keeps serves the next hit once this one is dealt.
    private void Hurt(LevelController level, Unit unit, Vector2 contact)
    {
        // The shared record is used only when the level does not send hits and no hit of this trap
        // is still being dealt. A hit raised from inside DealTrapDmg therefore gets its own record
        // and cannot overwrite the outer one.
        var kept = !level.SendsHits && !_isHurting;
        var record = kept ? _record ??= new DamageInfo.TrapDamageInfo() : new DamageInfo.TrapDamageInfo();
        record.target = unit;
        record.dmg = _kSpikesDamage;
        record.sourcePos = contact;
        record.dmgID = DamageInfo.TrapDmgID.SPIKES;
        if (!kept)
        {
            level.DealTrapDmg(record);
            return;
        }
        _isHurting = true;
        try { level.DealTrapDmg(record); }
        finally
        {
            // Done even if dealing the damage throws; otherwise the flag would stay set and the
            // shared record would go on holding the unit.
            _isHurting = false;
            record.target = null;
        }
    }

    private void OnLevelObjectExit(ILevelObject obj)
    {
        if (obj is Unit unit) _unitInArea.Remove(unit);
    }

    /// <summary>A hero is hurt only by the client that drives it (its main hero or a bot); other units by every client.</summary>
    public static bool CanHurtHere(Unit unit) => unit is not Hero hero || hero.CanDealDamage();

    /// <summary>The damage function of spike hits: a melee trap hit without owner.</summary>
    public static void DealDmg(DamageInfo.TrapDamageInfo info)
    {
        if (info.target is null) return;
        // The hit is borrowed from the current pool and handed back in the finally block, so
        // TakeDamage must be done with it when it returns.
        var hits = DamageInfos.Current;
        var hit = hits.Take(null, info.dmg, info.sourcePos);
        hit.range = DamageInfo.Range.MELEE;
        hit.nature = DamageInfo.Nature.TRAP;
        try { info.target.TakeDamage(hit); }
        finally { hits.Return(hit); }
    }
}
