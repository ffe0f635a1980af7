using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The token of ace mode. Who holds it and when it pulses change only through delivered orders, the same on every
/// client: <see cref="ApplyClaim"/> (the first claim since the last delivered pulse or drop wins),
/// <see cref="ApplyPulse"/> and <see cref="ApplyDrop"/>. A local touch only shows the token on one's own hero and
/// sends the claim; the driver of the carrier counts the pulse period, deals the pulse's costs at once and sends it.
/// </summary>
public partial class Ace : Behaviour, ILevelComponentInit
{
    public const float _kPulsePeriod = 2f;
    public const float _kFloatingTime = 1.25f;
    public const float _kFloatingDistance = 0.2f;
    public const float _kDroppedTimeIdle = 5f;
    public const float _kDroppedTimeDissapearing = 2f;
    public const float _kAppearingTime = 0.3f;
    public const float _kPlatformOffColor = 0.65f;
    public const float kCarrierOffset = 3.3f;
    public const string kSlowBuffPrefix = "Ace_slow_";
    private const float kFaceAppearDelay = 0.1f;
    private const float kFaceAppearTime = 0.4f;
    private const float kFaceAppearSplit = 0.64f;
    private const float kEyeTargetMargin = 4f;
    private const float kMouthMoveTime = 0.13f;
    private const float kMouthJitter = 0.035f;
    // The brows' loop: up 0.004 in 0.1 s, down to 0.023 below in 0.2 s, back in 0.1 s, then rest 0.2 s.
    private static readonly float[] kBrowsTimes = { 0.1f, 0.3f, 0.4f, 0.6f };
    private static readonly float[] kBrowsOffsets = { 0.004f, -0.023f, 0f, 0f };
    private static readonly Vector2 kEyeCapsule = new(0.17f, 0.08f);
    private const string kLogPrefix = "Ace: ";

    public PathBeacon? prefBeacon;
    public float pulseDamage = 0.1f;
    public float pulseSlow = 0.2f;
    public float pulseSlowTime = 0.15f;
    private string? _slowId;
    private float _slowIdSlow;
    private float _slowIdTime;
    public Animator? _prefPlatformAnimator;
    public SpriteRenderer? _prefPlatformSprite;
    public Transform? _prefToken;
    public SpriteRenderer? _prefFullFace;
    public SpriteRenderer? _prefCalmFace;
    public GameObject? _prefDetailedFace;
    public Transform? _prefFaceLeftEye;
    public Transform? _prefFaceRightEye;
    public Transform? _prefFaceBrows;
    public Transform? _prefFaceMouth;
    public ParticleSystem? _prefParticlesDamage;

    private readonly List<Hero> _heroesInAce = new();
    private readonly RegionNotifier.Notification<Hero> _heroEntries = new();
    private State _state = State.SLEEPING;
    private Hero? _carrier;
    private Hero? _shownOn;
    private Hero? _dropSentFor;
    private bool _claimWon;
    private float _timeLeftBeforePulse = -1f;
    private Vector2 _fixedFloatingPos;
    private Vector2 _sleepingPos;
    private float _fixedFloatingTime;
    private float _droppedTime;
    private float _appearingTime;
    private float _faceAppearTime = -1f;
    private float _tokenOverScale;
    private Vector3 _defTokenScale = Vector3.One;
    private Vector2 _leftEyeRest;
    private Vector2 _rightEyeRest;
    private Vector2 _browsRest;
    private Vector2 _mouthRest;
    private Vector2 _mouthFrom;
    private Vector2 _mouthTo;
    private float _browsTime;
    private float _mouthTime = kMouthMoveTime;
    private Hero? _lookingAt;
    private Rigidbody? _rb;

    public Hero? Carrier => _carrier;

    public State CurrentState => _state;

    /// <summary>The hero the token hovers over on this client: the carrier, or one's own hero whose claim is on its way.</summary>
    public Hero? ShownOn => _carrier ?? _shownOn;

    public float TimeLeftBeforePulse => _timeLeftBeforePulse;

    public Vector3 TokenScale => Token.LocalScale;

    private Transform Token => _prefToken ?? Transform;

    private static AceModeController? Controller => LevelController.Instance as AceModeController;

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.ACE_PULSE);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.HARD_MODE_BREATH);
    }

    /// <summary>The id of the pulse's slow: "Ace_slow_" and the share and seconds with two decimals, whatever the culture.</summary>
    public static string SlowBuffId(float slow, float time) =>
        kSlowBuffPrefix + slow.ToString("0.00", CultureInfo.InvariantCulture) + "_" + time.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The hit points a pulse takes: the integer nearest to the share of the maximum, halves to even.</summary>
    public static int PulseDamageFor(float share, int maxHealth) => (int)MathF.Round(share * maxHealth, MidpointRounding.ToEven);

    /// <summary>Whether this client drives the hero: its main hero, one of its bots, or any hero offline.</summary>
    public static bool IsDrivenHere(Hero hero) => hero.player is not { } p || p.isMain || p.isBot;

    protected override void OnCreate()
    {
        _defTokenScale = Token.LocalScale;
        _heroEntries.callbackEnter = OnHeroEntered;
        _heroEntries.callbackExit = OnHeroExit;
        var notifier = Token.GameObject.GetComponent<RegionNotifier>();
        notifier?.AddNotification(_heroEntries);
        if (_prefFaceLeftEye is not null) _leftEyeRest = Local2(_prefFaceLeftEye);
        if (_prefFaceRightEye is not null) _rightEyeRest = Local2(_prefFaceRightEye);
        if (_prefFaceBrows is not null) _browsRest = Local2(_prefFaceBrows);
        if (_prefFaceMouth is not null) _mouthRest = _mouthTo = Local2(_prefFaceMouth);
        _rb = Token.GameObject.GetComponent<Rigidbody>();
        if (Controller is { } c) c.ace = this;
    }

    protected override void OnStart()
    {
        _fixedFloatingPos = Token.Position2;
        _sleepingPos = _fixedFloatingPos;
        _state = State.SLEEPING;
        if (Controller is { } c) c.ace = this;
    }

    public void Kill() => _state = State.DEAD;

    public void OnHeroEntered(Hero hero)
    {
        ForgetLostHeroes();
        var wasEmpty = _heroesInAce.Count == 0;
        if (_heroesInAce.Contains(hero)) return;
        _heroesInAce.Add(hero);
        if (wasEmpty && _state is not (State.COLLECTED or State.DEAD)) Touch(hero);
    }

    public void OnHeroExit(Hero hero) => _heroesInAce.Remove(hero);

    // A destroyed or dying hero may never report its exit; it no longer counts as touching.
    private void ForgetLostHeroes()
    {
        for (var i = _heroesInAce.Count - 1; i >= 0; i--)
            if (!_heroesInAce[i].IsAlive || _heroesInAce[i].State != Unit.LivingState.ALIVE) _heroesInAce.RemoveAt(i);
    }

    // Only the driver of a hero claims for it; the token shows on it here until the claim is delivered.
    private void Touch(Hero hero)
    {
        if (!IsDrivenHere(hero) || hero.State != Unit.LivingState.ALIVE || _carrier == hero) return;
        if (_shownOn is not null && _shownOn != hero && _shownOn.IsAlive) return;
        _shownOn = hero;
        ResetScale();
        if (Controller is { } c) c.NotifyTokenCollection(hero);
        else ApplyClaim(hero, true);
    }

    /// <summary>
    /// A delivered "TokenCollected": the claim wins when its sender drives the hero and no claim has won since the
    /// last delivered pulse or drop. True when it won. How the hero looks here decides nothing: its death and its
    /// rebirth reach each client at its own time, so a hero that died with its claim on the way still wins it
    /// everywhere, and its driver reports the loss at once.
    /// </summary>
    public bool ApplyClaim(Hero? hero, bool senderDrivesHero)
    {
        if (hero is null || _state == State.DEAD) return false;
        if (!senderDrivesHero)
        {
            Log.Warning(kLogPrefix + "refused a claim for " + hero.GameObject.Name + " from a client that does not drive it");
            return false;
        }
        if (_claimWon) return Lose(hero);
        _claimWon = true;
        if (IsDrivenHere(hero)) _timeLeftBeforePulse = _kPulsePeriod;
        SetHeroCollected(hero);
        return true;
    }

    private bool Lose(Hero hero)
    {
        if (_shownOn == hero) _shownOn = null;
        return false;
    }

    /// <summary>
    /// A delivered "TokenPulse": accepted only when its sender drives the target and the target holds the token.
    /// It reopens the claim window; on clients that do not drive the carrier it plays the pulse and gives the slow
    /// (the driver did all of that at once). True when accepted, and the points table may then be applied.
    /// </summary>
    public bool ApplyPulse(Hero? target, bool senderDrivesTarget)
    {
        if (target is null || _state != State.COLLECTED || _carrier != target) return false;
        if (!senderDrivesTarget)
        {
            Log.Warning(kLogPrefix + "refused a pulse for " + target.GameObject.Name + " from a client that does not drive it");
            return false;
        }
        _claimWon = false;
        if (!IsDrivenHere(target)) PlayPulse(target, false);
        return true;
    }

    /// <summary>A delivered drop: the carrier was lost. The token lies where it is and the first claim delivered takes it.</summary>
    public bool ApplyDrop(Hero? hero)
    {
        if (hero is null || _state != State.COLLECTED || _carrier != hero) return false;
        _carrier = null;
        _shownOn = null;
        _dropSentFor = null;
        _claimWon = false;
        _state = State.DROPPED;
        Controller?.UpdateAngerCarrier(null);
        _fixedFloatingPos = Token.Position2;
        _fixedFloatingTime = 0f;
        _droppedTime = 0f;
        for (var i = 0; i < _heroesInAce.Count; i++)
        {
            if (!_heroesInAce[i].IsAlive || _heroesInAce[i] == hero || !IsDrivenHere(_heroesInAce[i])) continue;
            Touch(_heroesInAce[i]);
            break;
        }
        return true;
    }

    private void SetHeroCollected(Hero hero)
    {
        if (_state != State.COLLECTED)
        {
            var from = _state;
            _timeLeftBeforePulse = _kPulsePeriod;
            ResetScale();
            SetPlatformGrey(1f);
            if (_prefPlatformAnimator is not null) _prefPlatformAnimator.Enabled = false;
            LevelSounds.PlayAt(SoundEffectsManager.SoundID.HARD_MODE_BREATH, hero.GetWorldPosition(), 1f);
            if (from is State.SLEEPING or State.APPEARING && _faceAppearTime < 0f) _faceAppearTime = 0f;
            else if (from == State.DROPPED) SetPlatformGrey(_kPlatformOffColor);
        }
        _state = State.COLLECTED;
        _shownOn = null;
        if (hero == _carrier) return;
        Controller?.UpdateAngerCarrier(hero);
        _carrier = hero;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        switch (_state)
        {
            case State.SLEEPING:
            case State.DROPPED:
                if (_shownOn is { IsAlive: true } shown) Place(shown);
                else Bob(dt);
                break;
            case State.COLLECTED:
                StepCarried(dt);
                break;
        }
    }

    private void Bob(float dt)
    {
        _fixedFloatingTime = (_fixedFloatingTime + dt) % (2f * _kFloatingTime);
        var t = _fixedFloatingTime;
        var k = t < _kFloatingTime ? t / _kFloatingTime : 1f - (t - _kFloatingTime) / _kFloatingTime;
        SetTokenPosition(_fixedFloatingPos + new Vector2(0f, _kFloatingDistance * Utils.inOutSine(k, 1f)));
    }

    private void StepCarried(float dt)
    {
        var carrier = _carrier!;
        if (carrier.State != Unit.LivingState.ALIVE || !carrier.IsAlive)
        {
            // The driver reports the loss; every client drops when the report is delivered.
            if (_dropSentFor == carrier || !IsDrivenHere(carrier)) return;
            _dropSentFor = carrier;
            if (Controller is { } c) c.NotifyTokenDrop(carrier);
            else ApplyDrop(carrier);
            return;
        }
        Place(carrier);
        // Reborn before its drop came back: a pulse now would be delivered after the drop, on a free token.
        if (_timeLeftBeforePulse <= 0f || _dropSentFor == carrier) return;
        _timeLeftBeforePulse -= dt;
        if (_timeLeftBeforePulse > 0f) return;
        _timeLeftBeforePulse = _kPulsePeriod;
        PulseMain(carrier);
    }

    private void PulseMain(Hero carrier)
    {
        if (!IsDrivenHere(carrier) || Controller is { IsTimeUpHere: true }) return;
        PlayPulse(carrier, true);
        if (Controller is { } c) c.NotifyPulse(carrier);
        else ApplyPulse(carrier, true);
    }

    // The pulse's show and slow on every client; its damage and energy only where the carrier is driven.
    private void PlayPulse(Hero hero, bool isDriver)
    {
        var pos = hero.GetWorldPosition();
        if (_prefParticlesDamage is not null)
        {
            _prefParticlesDamage.Transform.Position = new Vector3(pos, _prefParticlesDamage.Transform.Position.Z);
            _prefParticlesDamage.SortingOrder = GValues.sortingLayerOrderSpellFg++;
            _prefParticlesDamage.Play();
        }
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.ACE_PULSE, pos, 1f);
        _tokenOverScale += 0.15f;
        if (pulseSlowTime > 0f) hero.AddBuff(MakeSlow());
        var damage = PulseDamageFor(pulseDamage, hero.MaxHealth);
        if (!isDriver)
        {
            LevelController.Instance?.ShowDamage(new Vector3(pos, 0f), damage);
            return;
        }
        var info = new DamageInfo(GameObject, damage, Vector2.Zero) { nature = DamageInfo.Nature.DEV };
        if (!hero.CanDamage(info)) return;
        hero.TakeDamage(info);
        hero.GiveEnergy(-1f);
    }

    // The id is built once per slow and time, not for every pulse.
    private Buff<float> MakeSlow()
    {
        if (_slowId is null || _slowIdSlow != pulseSlow || _slowIdTime != pulseSlowTime)
        {
            _slowId = SlowBuffId(pulseSlow, pulseSlowTime);
            _slowIdSlow = pulseSlow;
            _slowIdTime = pulseSlowTime;
        }
        var buff = BuffPool<float>.Take(_slowId, "");
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = pulseSlowTime,
            fields = new[] { Unit.Field.SPEED },
            modifyFrom = new[] { 1f - pulseSlow },
            modifyTypes = new[] { Unit.ModificationType.MULT },
            blendingColor = new Color(1f, 0.5f, 0.05f, 1f),
            blendingStrength = 0.3f,
            isBuffPositive = false,
            buffIconTitle = "BuffSpeedDown",
        };
        return buff;
    }

    private void Place(Hero hero) => SetTokenPosition(hero.GetWorldPosition() + new Vector2(0f, kCarrierOffset));

    private void SetTokenPosition(Vector2 pos)
    {
        _rb?.MovePosition(pos);
        Token.Position = new Vector3(pos, Token.Position.Z);
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        StepFace(dt);
        switch (_state)
        {
            case State.APPEARING:
                StepAppearing(dt);
                return;
            case State.DROPPED:
                StepDropped(dt);
                break;
        }
        if (_state != State.APPEARING) Token.LocalScale = _defTokenScale * DroppedShrink() + Vector3.One * _tokenOverScale;
        _tokenOverScale = Mathf.Lerp(_tokenOverScale, 0f, 2f * dt);
    }

    private float DroppedShrink() =>
        _state == State.DROPPED && _shownOn is null ? Math.Clamp(1f - (_droppedTime - _kDroppedTimeIdle) / _kDroppedTimeDissapearing, 0f, 1f) : 1f;

    private void StepDropped(float dt)
    {
        if (_shownOn is not null) return;
        _droppedTime += dt;
        if (_droppedTime <= _kDroppedTimeIdle + _kDroppedTimeDissapearing) return;
        _fixedFloatingPos = _sleepingPos;
        SetTokenPosition(_sleepingPos);
        _fixedFloatingTime = 0f;
        if (_prefFaceBrows is not null) SetLocal2(_prefFaceBrows, _browsRest);
        if (_prefFaceMouth is not null) SetLocal2(_prefFaceMouth, _mouthRest);
        ShowDetailedFace(false);
        _state = State.APPEARING;
        _appearingTime = 0f;
        Token.LocalScale = Vector3.Zero;
    }

    private void StepAppearing(float dt)
    {
        _appearingTime += dt;
        if (_appearingTime >= _kAppearingTime)
        {
            ResetScale();
            SetPlatformGrey(1f);
            if (_prefPlatformAnimator is not null) _prefPlatformAnimator.Enabled = true;
            _state = State.SLEEPING;
            return;
        }
        var t = Utils.outQuad(_appearingTime / _kAppearingTime, 1f);
        SetPlatformGrey(_kPlatformOffColor + (1f - _kPlatformOffColor) * t);
        Token.LocalScale = _defTokenScale * t;
    }

    private void ResetScale()
    {
        _droppedTime = 0f;
        Token.LocalScale = _defTokenScale;
    }

    private void SetPlatformGrey(float g)
    {
        if (_prefPlatformSprite is not null) _prefPlatformSprite.Color = new Color(g, g, g, 1f);
    }

    private void ShowDetailedFace(bool isShown)
    {
        _prefDetailedFace?.SetActive(isShown);
        if (_prefCalmFace is not null) _prefCalmFace.Enabled = !isShown;
        if (_prefFullFace is null) return;
        _prefFullFace.Enabled = !isShown;
        _prefFullFace.Color = new Color(1f, 1f, 1f, 0f);
    }

    // The face wakes up at the first catch (a pop of the full face, then the detailed one) and its eyes follow the nearest hero.
    private void StepFace(float dt)
    {
        if (_faceAppearTime >= 0f)
        {
            _faceAppearTime += dt;
            var p = Math.Clamp((_faceAppearTime - kFaceAppearDelay) / kFaceAppearTime, 0f, 1f);
            SetPlatformGrey(1f - (1f - _kPlatformOffColor) * p);
            if (_prefFullFace is not null)
            {
                var s = p < kFaceAppearSplit
                    ? 0.9f + 0.4f * Utils.outQuad(p / kFaceAppearSplit, 1f)
                    : 1.3f - 0.3f * Utils.outQuad((p - kFaceAppearSplit) / (1f - kFaceAppearSplit), 1f);
                _prefFullFace.Transform.LocalScale = new Vector3(s, s, 1f);
                _prefFullFace.Color = new Color(1f, 1f, 1f, Math.Clamp(p / kFaceAppearSplit, 0f, 1f));
            }
            if (p >= 1f)
            {
                _faceAppearTime = -1f;
                ShowDetailedFace(true);
            }
        }
        if (_prefDetailedFace is not { ActiveSelf: true } face || _state is not (State.DROPPED or State.COLLECTED)) return;
        StepBrowsAndMouth(dt);
        _lookingAt = PickLookTarget();
        LookAt(_prefFaceLeftEye, _leftEyeRest, face.Transform);
        LookAt(_prefFaceRightEye, _rightEyeRest, face.Transform);
    }

    private void StepBrowsAndMouth(float dt)
    {
        if (_prefFaceBrows is not null)
        {
            _browsTime = (_browsTime + dt) % kBrowsTimes[^1];
            var i = 0;
            while (_browsTime > kBrowsTimes[i]) i++;
            var start = i == 0 ? 0f : kBrowsTimes[i - 1];
            var from = i == 0 ? 0f : kBrowsOffsets[i - 1];
            var t = Utils.outQuad((_browsTime - start) / (kBrowsTimes[i] - start), 1f);
            SetLocal2(_prefFaceBrows, _browsRest + new Vector2(0f, from + (kBrowsOffsets[i] - from) * t));
        }
        if (_prefFaceMouth is null) return;
        _mouthTime += dt;
        if (_mouthTime >= kMouthMoveTime)
        {
            _mouthTime = 0f;
            _mouthFrom = Local2(_prefFaceMouth);
            var a = LocalRandom.Range(0f, 2f * MathF.PI);
            _mouthTo = _mouthRest + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (LocalRandom.Value * kMouthJitter);
        }
        SetLocal2(_prefFaceMouth, Vector2.Lerp(_mouthFrom, _mouthTo, Utils.outQuad(_mouthTime / kMouthMoveTime, 1f)));
    }

    private Hero? PickLookTarget()
    {
        if (_carrier is { IsAlive: true, State: Unit.LivingState.ALIVE } c) return c;
        var best = _lookingAt is { IsAlive: true, State: Unit.LivingState.ALIVE } cur ? cur : null;
        var bestDistance = best is null ? float.PositiveInfinity : Vector2.Distance(best.GetWorldPosition(), Token.Position2) - kEyeTargetMargin;
        foreach (var h in Hero.allHeroes)
        {
            if (!h.IsAlive || h.State != Unit.LivingState.ALIVE) continue;
            var d = Vector2.Distance(h.GetWorldPosition(), Token.Position2);
            if (d >= bestDistance) continue;
            best = h;
            bestDistance = d - kEyeTargetMargin;
        }
        return best;
    }

    private void LookAt(Transform? eye, Vector2 rest, Transform face)
    {
        if (eye is null) return;
        if (_lookingAt is null)
        {
            SetLocal2(eye, rest);
            return;
        }
        var from = face.Position2 + rest;
        var angle = Utils.AngleBetweenVectors(Vector2.UnitX, _lookingAt.GetWorldPosition() - from, true);
        SetLocal2(eye, Utils.RaycastFromCapsuleCenter(rest, kEyeCapsule, angle));
    }

    private static Vector2 Local2(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    private static void SetLocal2(Transform t, Vector2 p) => t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
}
