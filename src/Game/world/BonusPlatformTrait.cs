/*
 * Runs one bonus as a small state machine driven by OnUpdate. InitTrait sets the bonus, its label
 * and whether it starts charging or ready; Charge counts down and starts the appear tweens shortly
 * before the end, Float bobs the ready trait, and StartChasing hands it to Chase. OnHeroEntered
 * gives the bonus, and both it and a failed chase end in Vanish, which returns the object to
 * TemplatePool. The pool may reuse it, so OnReuse clears what the last use left behind and
 * InitTrait has to follow, after the trait has been placed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The floating bonus of a platform: it charges, appears, floats while ready, may fly to the lone hero on its
/// platform, and gives its health, energy or speed to whichever hero touches it. Local on every client.
/// </summary>
public partial class BonusPlatformTrait : RegionNotifier, IReusable
{
    public const string kSpeedBuffPrefix = "BonusPlatform_Speed_";
    private const float kTextFadeTime = 0.5f;
    // A tween's last write may come a frame after its end.
    private const float kTweenMargin = 0.1f;

    public Color rechargedParticlesColor = Color.White;
    public DelegateVoidVoid? delOnCollected;
    public DelegateVoidVoid? delOnPreIdle;
    public DelegateVoidVoid? delOnCharged;
    public Material? _prefMaterialActivePlatformParticle;
    public Template? _prefCollectedParticles;
    public float _kIdleTime = 6f;
    public float _kIdleFloatDistance = 0.6f;
    /// <summary>
    /// Seconds before the end of charging at which the trait begins to appear; the appear tweens
    /// are made to fill this time.
    /// </summary>
    public float _kPreIdleTs = 0.75f;
    public float _kChasingTime = 4.5f;
    public float _kSpeedBuffTime = 3f;
    private State _state = State.CHARGING;
    private SpriteRenderer? _chargingIcon;
    private SpriteRenderer? _activeIcon;
    private Hero? _target;
    private GameObject? _textContainer;
    private DoubleText? _text;
    private ParticleSystem? _textSuperParticles;
    private ParticleSystem? _particleSystem;
    /// <summary>
    /// Despite its name this counts up: the time within the current float cycle, from 0 to below
    /// _kIdleTime.
    /// </summary>
    private float _idleTimeLeft;
    /// <summary>
    /// The resting point the float is measured from, taken from the position at InitTrait.
    /// </summary>
    private Vector3 _defPos;
    private float _chargingLeft;
    private float _chasingLeft;
    private AnimationScale? _animTraitAppearScale;
    private VezudOrevezizi.Animation? _animTraitAppearColor;
    /// <summary>
    /// Lets Appear run once per charge; InitTrait clears it.
    /// </summary>
    private bool _isAppearing;
    private AnimationColor? _animTextFade;
    private AnimationShader? _animChaseColourise;
    private Action<VezudOrevezizi.Animation>? _onAppearColour;
    private TraitInfo _traitInfo = new();
    /// <summary>
    /// Survives reuse, and stays null until the trait is first set up with a speed bonus.
    /// </summary>
    private Buff<float>? _speedBuff;
    private float _speedBuffPower;
    private readonly Notification<Hero> _heroEntries = new();
    // The label of the last power shown: a reused trait showing the same bonus makes no new string.
    private float _labelPower = float.NaN;
    private bool _labelIsPercent;
    private string _label = "";

    public State CurrentState => _state;

    /// <summary>False once taken or vanished; its pool may hand it out again.</summary>
    public bool IsInPlay { get; private set; } = true;

    public TraitInfo Info => _traitInfo;

    public string Text { get; private set; } = "";

    public bool ShowsSuperParticles { get; private set; }

    public Buff<float>? SpeedBuff => _speedBuff;

    /// <summary>
    /// Still holds the last hero after a chase has ended; reuse clears it.
    /// </summary>
    public Hero? Target => _target;

    public bool IsIdle() => _state == State.IDLE;

    public Material? GetParticlesMaterial() => _traitInfo.type is BonusPlatform.Type.HEALTH or BonusPlatform.Type.ENERGY or BonusPlatform.Type.SPEED ? _prefMaterialActivePlatformParticle : null;

    /// <summary>
    /// Parts are found by child index, in the order BuildTrait adds them. A missing child leaves
    /// its field null, which the rest of the class allows for.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _chargingIcon = ChildRenderer(0);
        _activeIcon = ChildRenderer(1);
        _particleSystem = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject.GetComponent<ParticleSystem>() : null;
        if (Transform.ChildCount > 3)
        {
            _textContainer = Transform.GetChild(3).GameObject;
            var tc = _textContainer.Transform;
            _text = tc.ChildCount > 0 ? tc.GetChild(0).GameObject.GetComponent<DoubleText>() : null;
            _text?.Init();
            _textSuperParticles = tc.ChildCount > 1 ? tc.GetChild(1).GameObject.GetComponent<ParticleSystem>() : null;
        }
        _heroEntries.callbackEnter = OnHeroEntered;
        AddNotification(_heroEntries);
        TakeSortingOrders();
    }

    // Each trait is drawn over the ones made before it, a reused one as well.
    private void TakeSortingOrders()
    {
        // With all parts present and the counter at 10, the particles take 10, the charging icon
        // 11, the active icon and text share 12, 13 is left free, the super particles take 14, and
        // the next trait starts at 15.
        if (_particleSystem is not null) _particleSystem.SortingOrder = GValues.sortingLayerOrderSpellBg++;
        if (_chargingIcon is not null) _chargingIcon.SortingOrder = GValues.sortingLayerOrderSpellBg++;
        if (_activeIcon is not null) _activeIcon.SortingOrder = GValues.sortingLayerOrderSpellBg++;
        if (_activeIcon is not null) _text?.SetSortingOrder(_activeIcon.SortingOrder);
        GValues.sortingLayerOrderSpellBg++;
        if (_textSuperParticles is not null) _textSuperParticles.SortingOrder = GValues.sortingLayerOrderSpellBg++;
    }

    private SpriteRenderer? ChildRenderer(int i) => Transform.ChildCount > i ? Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// The appear tweens are held by a shared instance, so they are taken out before they can write
    /// to the icon and text of a destroyed trait.
    /// </summary>
    protected override void OnDestroy() => DropAppearTweens();

    private void DropAppearTweens()
    {
        VezudOrevezizi.Instance.Remove(_animTraitAppearScale);
        VezudOrevezizi.Instance.Remove(_animTraitAppearColor);
    }

    /// <summary>
    /// Back to a fresh charging trait. The platform sets the info, its callbacks and the speed buff again in
    /// InitTrait; the label cache stays, being a pure function of the power.
    /// </summary>
    void IReusable.OnReuse()
    {
        IsInPlay = true;
        _state = State.CHARGING;
        _target = null;
        // A trait that vanished without being collected still holds its last user's callbacks,
        // which would otherwise fire during the next use.
        delOnCollected = null;
        delOnPreIdle = null;
        delOnCharged = null;
        _idleTimeLeft = 0f;
        _defPos = Vector3.Zero;
        _chargingLeft = 0f;
        _chasingLeft = 0f;
        // Kept for the next appearance, which rewinds them.
        DropAppearTweens();
        ShowsSuperParticles = false;
        _text?.SetAlpha(1f);
        // The flight's colourising leaves its values on the icon's own shader values.
        if (_activeIcon is not null) _activeIcon.Properties.Clear();
        // Stopped, they start their cycle from its beginning as a new trait's do.
        _particleSystem?.Stop(ParticleStopBehavior.StopEmittingAndClear);
        _textSuperParticles?.Stop(ParticleStopBehavior.StopEmittingAndClear);
        TakeSortingOrders();
    }

    /// <summary>
    /// Call it once the trait stands in its place, since the position becomes the float's resting
    /// point, and before the first update, since a fresh _chargingLeft of 0 would end the charge at
    /// once. The info object is kept, not copied, so later changes to it reach the trait.
    /// </summary>
    public void InitTrait(TraitInfo info, bool isCharging)
    {
        _traitInfo = info;
        _defPos = Transform.Position;
        _isAppearing = false;
        // The state is left as it stands, which is CHARGING on a new or reused trait.
        if (isCharging) _particleSystem?.Play();
        else
        {
            // A trait that starts ready skips Charge and Appear, so what they would show and hide
            // is set here.
            _state = State.IDLE;
            _textContainer?.SetActive(true);
            _text?.SetAlpha(1f);
            if (_chargingIcon is not null) _chargingIcon.Enabled = false;
            if (_activeIcon is not null)
            {
                _activeIcon.Enabled = true;
                _activeIcon.Color = Color.White;
            }
        }
        _chargingLeft = info.chargingTime;
        // Energy is the one type labelled in points: power 3 reads "3", while health and speed go
        // through the percentage format.
        var percent = Label(info.power, info.type != BonusPlatform.Type.ENERGY);
        switch (info.type)
        {
            case BonusPlatform.Type.HEALTH:
                // The flag turns on the super particles. The default health power of 0.3 stays
                // well under the limit, while the default speed power of 0.5 passes its limit of
                // 0.49.
                SetText(percent, info.power > 0.95f);
                break;
            case BonusPlatform.Type.ENERGY:
                SetText(percent, info.power >= KValues.maxEnergy);
                break;
            case BonusPlatform.Type.SPEED:
                SetText(percent, info.power > 0.49f);
                // A trait set up again with the same power keeps its buff (heroes list copies of it).
                if (_speedBuff is null || _speedBuffPower != info.power)
                {
                    // The label is part of the buff's name, so speed buffs with different labels
                    // have different names.
                    _speedBuff = new Buff<float>(kSpeedBuffPrefix + percent, "");
                    _speedBuffPower = info.power;
                }
                // Filled in just once per buff, so a kept buff keeps its details. The factor is
                // power plus one: 0.5 gives 1.5 times the speed for _kSpeedBuffTime seconds.
                _speedBuff.hardInfo ??= new Buff<float>.HardInfo
                {
                    time = _kSpeedBuffTime,
                    fields = new[] { Unit.Field.SPEED },
                    modifyTypes = new[] { Unit.ModificationType.MULT },
                    modifyFrom = new[] { info.power + 1f },
                    buffIconTitle = HeroStatsUI.kBuffIconTitleSpeedUp,
                };
                break;
        }
    }

    /// <summary>Energy shows whole points, health and speed a percentage.</summary>
    private string Label(float power, bool isPercent)
    {
        // Both power and format must match the cached label. _labelPower starts as NaN, which
        // equals nothing, so the first call builds one.
        if (power == _labelPower && isPercent == _labelIsPercent) return _label;
        // Halves round to the even number: 2.5 energy shows "2" and 3.5 shows "4".
        _label = isPercent ? Utils.PercentToString(power) : ((int)MathF.Round(power, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        _labelPower = power;
        _labelIsPercent = isPercent;
        return _label;
    }

    /// <summary>
    /// The super particles share the text container, so switching them on here shows nothing while
    /// that container is inactive.
    /// </summary>
    private void SetText(string text, bool isStrong)
    {
        Text = text;
        _text?.SetText(text);
        ShowsSuperParticles = isStrong;
        _textSuperParticles?.GameObject.SetActive(isStrong);
    }

    /// <summary>Sends a ready trait flying to the hero; refused unless it is ready.</summary>
    public bool StartChasing(Hero hero)
    {
        // Refusing other states keeps a charging trait from flying off and a running chase from
        // changing its target or restarting its time.
        if (_state != State.IDLE) return false;
        _target = hero;
        _state = State.CHASING;
        _chasingLeft = _kChasingTime;
        TextFade().Play();
        if (_activeIcon is not null) ChaseColourise(_activeIcon).Play();
        _textSuperParticles?.Stop();
        return true;
    }

    // The chase's tweens are kept by the trait and rewound for its next chase.
    private AnimationColor TextFade()
    {
        if (_animTextFade is { } kept) kept.Rewind();
        else
        {
            _animTextFade = new AnimationColor(true) { Easing = Utils.EasingFunctions.OUT_CUBIC };
            // The target is added at creation alone; a rewound tween already has it.
            if (_text is not null) _animTextFade.AddTarget((IAlphaTarget)_text);
        }
        _animTextFade.colorFrom = Color.White;
        _animTextFade.colorTo = new Color(1f, 1f, 1f, 0f);
        _animTextFade.length = kTextFadeTime;
        return _animTextFade;
    }

    /// <summary>
    /// The length matches the flight, so the colourising reaches full strength as the chase time
    /// runs out.
    /// </summary>
    private AnimationShader ChaseColourise(SpriteRenderer icon)
    {
        if (_animChaseColourise is { } kept) kept.Rewind();
        else _animChaseColourise = new AnimationShader(true) { Easing = Utils.EasingFunctions.OUT_CUBIC };
        _animChaseColourise.length = _kChasingTime;
        _animChaseColourise.SetColorizationShader(icon, Color.White, 0f, 1f);
        return _animChaseColourise;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        switch (_state)
        {
            case State.IDLE: Float(dt); break;
            case State.CHASING: Chase(dt); break;
            case State.CHARGING: Charge(dt); break;
        }
    }

    private void Float(float dt)
    {
        // The remainder keeps the time within one cycle, so it doesn't grow while the trait waits.
        _idleTimeLeft = (_idleTimeLeft + dt) % _kIdleTime;
        var a = _idleTimeLeft / _kIdleTime;
        // The min term rises and falls within a cycle. At 3 s of 6, a is 0.5, the eased value is 1
        // and the trait is at its full 0.6 height; at 0 s it is back at rest. Adding the offset to
        // _defPos instead of the current position prevents drift.
        Transform.Position = _defPos + new Vector3(0f, Utils.inOutSine(2f * MathF.Min(a, 1f - a), 1f) * _kIdleFloatDistance, 0f);
    }

    private void Chase(float dt)
    {
        _chasingLeft -= dt;
        // A chase that runs out of time, or whose hero is gone or no longer alive, ends without
        // giving the bonus; that happens on touch in OnHeroEntered.
        if (_chasingLeft <= 0f || _target is not { IsAlive: true, State: Unit.LivingState.ALIVE } target)
        {
            Vanish();
            return;
        }
        // The share of the remaining gap covered in a frame grows from 0 to 1, so the trait starts
        // slowly and closes in. With 2.25 s of 4.5 s left, t is 0.5: it moves half the gap and the
        // icon is at half size.
        var t = 1f - _chasingLeft / _kChasingTime;
        var pos = Transform.Position2;
        // The hero's position steers x and y; the trait keeps its own depth.
        Transform.Position = new Vector3(pos + (target.GetWorldPosition() - pos) * t, Transform.Position.Z);
        if (_activeIcon is not null) _activeIcon.Transform.LocalScale = new Vector3(1f - t, 1f - t, 1f);
    }

    private void Charge(float dt)
    {
        _chargingLeft -= dt;
        if (_chargingLeft < 0f)
        {
            // The tweens may stop short of their last step, so the final text alpha and icon
            // colour are written by hand below.
            _animTraitAppearScale?.Stop();
            _animTraitAppearColor?.Stop();
            _state = State.IDLE;
            _particleSystem?.Stop();
            _text?.SetAlpha(1f);
            if (_activeIcon is not null) _activeIcon.Color = Color.White;
            if (_chargingIcon is not null) _chargingIcon.Enabled = false;
            // Called after the state has become IDLE, so the callback may call StartChasing
            // straight away.
            delOnCharged?.Invoke();
            return;
        }
        // With a charging time of 15 s and the default lead, this starts after about 14.25 s.
        if (_chargingLeft < _kPreIdleTs && !_isAppearing) Appear();
        // The lower bound avoids dividing zero by zero when the charging time is 0 and no time has
        // passed.
        var p = 1f - _chargingLeft / MathF.Max(_traitInfo.chargingTime, 0.0001f);
        if (_chargingIcon is null) return;
        // The charging icon grows from half to full size while it turns from 80 degrees to 0.
        // Halfway through, p is 0.5, the scale 0.75 and the angle 40.
        var s = 0.5f + 0.5f * p;
        _chargingIcon.Transform.LocalScale = new Vector3(s, s, 1f);
        _chargingIcon.Transform.LocalAngle = 80f * (1f - p);
    }

    /// <summary>
    /// The trait becomes visible here but is still CHARGING, so touching it gives nothing until the
    /// countdown ends.
    /// </summary>
    private void Appear()
    {
        delOnPreIdle?.Invoke();
        _textContainer?.SetActive(true);
        if (_activeIcon is not null) _activeIcon.Enabled = true;
        _isAppearing = true;
        AppearScale().Play();
        AppearColour().Play();
    }

    // Kept and rewound for a later appearance; the segments' times follow the pre-idle time they were made with.
    private AnimationScale AppearScale()
    {
        if (_animTraitAppearScale is { } kept)
        {
            kept.Rewind();
            // Rewinding keeps the targets and segments, so the points are changed, not added
            // again.
            kept.ChangePoint(0, 0.5f, 1.2f);
            kept.ChangePoint(1, 1.2f, 1f);
            return kept;
        }
        _animTraitAppearScale = new AnimationScale(false);
        _animTraitAppearScale.AddTarget(_textContainer?.Transform);
        _animTraitAppearScale.AddTarget(_activeIcon?.Transform);
        // With the default 0.75 s, the pop to 1.2 takes 0.6 s and the settling back to 1 takes
        // 0.15 s.
        _animTraitAppearScale.AddPoint(0.8f * _kPreIdleTs, 0.5f, 1.2f, Utils.EasingFunctions.OUT_CUBIC);
        _animTraitAppearScale.AddPoint(0.2f * _kPreIdleTs, 1.2f, 1f, Utils.EasingFunctions.IN_CUBIC);
        return _animTraitAppearScale;
    }

    private VezudOrevezizi.Animation AppearColour()
    {
        if (_animTraitAppearColor is { } kept) kept.Rewind();
        else
        {
            _animTraitAppearColor = new VezudOrevezizi.Animation(false);
            // Added when the tween is made and not on a rewind, or a reused trait would run the
            // handler several times per step.
            _animTraitAppearColor.onUpdate.AddListener(_onAppearColour ??= OnAppearColour);
        }
        _animTraitAppearColor.length = _kPreIdleTs;
        return _animTraitAppearColor;
    }

    /// <summary>
    /// Fades the active icon and text in as the charging icon fades out; their alphas add up to 1.
    /// At half progress the cubic ease gives 0.875 against 0.125.
    /// </summary>
    private void OnAppearColour(VezudOrevezizi.Animation anim)
    {
        var e = Utils.outCubic(anim.progress, 1f);
        _text?.SetAlpha(e);
        if (_activeIcon is not null) _activeIcon.Color = new Color(1f, 1f, 1f, e);
        if (_chargingIcon is not null) _chargingIcon.Color = new Color(1f, 1f, 1f, 1f - e);
    }

    private void OnHeroEntered(Hero hero)
    {
        // A ready trait and a flying one can both be taken. The IsInPlay test covers a trait that
        // has vanished and is waiting for its pool.
        if (_state == State.CHARGING || !IsAlive || !IsInPlay) return;
        switch (_traitInfo.type)
        {
            case BonusPlatform.Type.HEALTH: hero.HealByPercent(_traitInfo.power); break;
            case BonusPlatform.Type.ENERGY: hero.GiveEnergy(_traitInfo.power); break;
            case BonusPlatform.Type.SPEED: if (_speedBuff is not null) hero.AddBuff(_speedBuff); break;
            // An unknown type leaves the trait in play, with no effect, sound or callback.
            default: return;
        }
        if (_prefCollectedParticles is not null) ShowCollected(_prefCollectedParticles, hero);
        // The sound is for this client's main hero; other heroes collect in silence.
        if (LevelController.Instance is { } level && level.mainHero == hero) PlayCollectSound();
        // Cleared before the call, so it can't run twice even if the callback leads back here. The
        // callback still sees the trait in play, since Vanish comes after it.
        var collected = delOnCollected;
        delOnCollected = null;
        collected?.Invoke();
        Vanish();
    }

    // Played once on the hero; released when its last particle is gone.
    private static void ShowCollected(Template template, Hero hero)
    {
        var effect = TemplatePool.For(template).Take(hero.Transform);
        if (effect.GetComponentInChildren<Renderer>(true) is { } r) r.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        // A particle emitted at the very end still lives its full lifetime, so both times are
        // added. The effect needs its particle system on the root object to be released.
        if (effect.GetComponent<ParticleSystem>() is { } ps) TemplatePool.Release(effect, ps.Duration + ps.StartLifetime.Max);
    }

    // A flight's tweens write to the trait for the rest of the flight time, so a trait leaving mid-flight
    // waits hidden until then before its pool hands it out again.
    private void Vanish()
    {
        // Worked out before the state changes, because it depends on CHASING. Taken with 2 s of
        // flight left, the trait waits 2.1 s; after a timeout it waits 0.1 s, and from idle it
        // goes back at once.
        var wait = _state == State.CHASING ? MathF.Max(_chasingLeft, 0f) + kTweenMargin : 0f;
        _state = State.CHARGING;
        IsInPlay = false;
        if (wait > 0f) Hide();
        TemplatePool.Release(GameObject, wait);
    }

    private void Hide()
    {
        // Switched off so that no further Charge runs during the wait: the state is CHARGING again
        // and _chargingLeft may be below zero, which would make the trait ready once more.
        Enabled = false;
        if (_curCollider is not null) _curCollider.Enabled = false;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }

    private void PlayCollectSound()
    {
        // Health has no arm of its own and takes the default one.
        var (id, volume) = _traitInfo.type switch
        {
            BonusPlatform.Type.SPEED => (SoundEffectsManager.SoundID.LEVEL_BONUS_SPEED, 0.3f),
            BonusPlatform.Type.ENERGY => (SoundEffectsManager.SoundID.LEVEL_BONUS_ENERGY, 0.43f),
            _ => (SoundEffectsManager.SoundID.LEVEL_BONUS_HP, 0.14f),
        };
        if (LevelSounds.IsEnabled) SoundEffectsManager.Instance.PlayOneShot(id, volume, LevelSounds.kThreshold);
    }
}
