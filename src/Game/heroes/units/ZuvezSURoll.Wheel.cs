using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The wheel around the rolling hero: hits each object once, strikes melee attackers, fades out when the roll ends.
public partial class ZuvezSURoll
{
    public const string kSEPathRollIn = "Heroes/Zuvez/RollIn.mp3";
    public const string kSEPathRolling = "Heroes/Zuvez/Rolling.mp3";
    public const float kDeathTime = 0.8f;
    private const float _kRadius = 0.1f;
    private const float _kSEVolume = 0.85f;
    private const float kMinTurnDistance = 0.12f;
    private const float kFadeLength = 0.2f;
    private const float kRollingSoundStart = 0.25f;
    private const float kRollingSoundPeriod = 0.365f;
    private const string kRollingFlag = "rolling";
    private static readonly Vector2 kPushRight = Vector2.Normalize(new Vector2(1f, 0.4f));
    private static readonly Vector2 kPushLeft = Vector2.Normalize(new Vector2(-1f, 0.4f));

    private RegionNotifier.Notification<ILevelObject>? _levelObjNotif;
    private RegionNotifier? _notifier;
    private int _damage;
    private ParticleSystem? _particles;
    private ParticleSystem? _particlesDust;
    private SpriteRenderer? _front;
    private SpriteRenderer? _bg;
    private Transform? _content;
    private Collider? _collider;
    private Vector3 _prevPos;
    private Vector3 _contentBase;
    private AnimationColor? _animFrontColor;
    private AnimationColor? _animBgColor;
    private AnimationShader? _animFrontShader;
    private AnimationColor? _frontFade;
    private AnimationColor? _bgFadeIn;
    private AnimationColor? _bgStay;
    private AnimationColor? _bgFadeOut;
    private List<AnimationShader.CustomParam>? _frontShaderParams;
    private Action<VezudOrevezizi.Animation>? _stay;
    private Action<VezudOrevezizi.Animation>? _fadeRollingSound;
    private SoundEffectsManager.AudioController? _rollingAudioController;
    private float _rollingAudioVolume;
    private Action? _rollingSound;
    private Action? _kill;

    public int Damage => _damage;

    public Transform? Content => _content;

    public bool IsDying => _isDying;

    public override void Create()
    {
        _content = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (_content is not null && _content.ChildCount > 1)
        {
            _bg = _content.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            _front = _content.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
            _particles = _content.GameObject.GetComponentInChildren<ParticleSystem>(true);
        }
        _contentBase = _content?.LocalPosition ?? Vector3.Zero;
        if (Transform.ChildCount > 1) _particlesDust = Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>();
        if (_bg is not null) _bg.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        if (_front is not null) _front.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        _levelObjNotif = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1,
            enterCount = new Dictionary<ILevelObject, int>(), callbackEnterExt = OnObjectEntered,
        };
        _notifier = GetComponent<RegionNotifier>();
        _collider = GetComponentInChildren<Collider>(true);
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        if (owner is not Hero h)
        {
            Kill();
            return;
        }
        Transform.SetParent(h.Transform, false);
        var isRight = h.IsRunningRight;
        if (_content is not null)
        {
            _content.LocalPosition = _contentBase + new Vector3(isRight ? _kRadius : -_kRadius, 0f, 0f);
            _content.LocalAngle = isRight ? 0f : 180f;
        }
        _notifier?.AddNotification(_levelObjNotif!);
        _levelObjNotif!.ignoreObjects = new HashSet<ILevelObject> { h };
        var metadata = rpcParams.buff?.spellMetadata ?? SpellLibrary.GetSpellMetadata(SpellLibrary.SpellID.ZUVEZ_ROLL);
        _damage = metadata.instantDamage + (h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.ROLL_DAMAGE) ? kTalentExtraDamage : 0);
        if (_particles is not null)
        {
            _particles.GameObject.SetActive(true);
            _particles.Play();
        }
        _prevPos = h.Transform.Position;
        if (!isRight && _particlesDust is not null)
        {
            _particlesDust.Transform.LocalPosition = UVector.GetMultX(_particlesDust.Transform.LocalPosition, -1f);
            var f = _particlesDust.ForceOverLifetimeX;
            _particlesDust.ForceOverLifetimeX = new ParticleRange(-f.Max, -f.Min);
        }
        Appear();
        SpellUnitSupport.PlaySE(kSEPathRollIn, Transform.Position2, _kSEVolume);
        _rollingSound ??= PlayRollingSound;
        GameController.Instance?.ScheduleTask(kRollingSoundStart, _rollingSound, GameObject);
        base.Execute(rpcParams);
        if (h.CanDealDamage() && _collider is not null) _collider.Enabled = true;
        h.SetWalkingParticlesFlag(kRollingFlag, true);
    }

    private void Appear()
    {
        if (_isDying) return;
        _animFrontColor = Fade(ref _frontFade, _front, new Color(1f, 1f, 1f, 0f), Color.White);
        if (_front is not null) FrontShader(_front).Play();
        var fadeIn = _bgFadeIn;
        _animBgColor = Fade(ref _bgFadeIn, _bg, new Color(1f, 1f, 1f, 0f), Color.White);
        if (fadeIn is null) _animBgColor?.onCompleted.AddListener(_stay ??= _ => Stay());
    }

    // The wheel's tweens are kept by the unit and rewound for its next roll.
    private AnimationShader FrontShader(SpriteRenderer front)
    {
        if (_animFrontShader is { } kept) kept.Rewind();
        else _animFrontShader = new AnimationShader(false) { loopType = VezudOrevezizi.Animation.LoopType.CYCLE };
        _animFrontShader.length = kFadeLength;
        var param = _frontShaderParams is { } list ? list[0] : new AnimationShader.CustomParam();
        param.type = AnimationShader.CustomParam.Type.COLOR;
        param.name = "_MixHDR";
        param.valueColorFrom = Color.White;
        param.valueColorTo = new Color(1.5f, 1.11f, 1.72f, 1f);
        _frontShaderParams ??= new List<AnimationShader.CustomParam> { param };
        _animFrontShader.SetCustomShader(front, _frontShaderParams);
        return _animFrontShader;
    }

    private void Stay()
    {
        if (_isDying || _bg is null) return;
        VezudOrevezizi.Instance.Remove(_animBgColor);
        if (_bgStay is { } kept) kept.Rewind();
        else
        {
            _bgStay = new AnimationColor(false) { loopType = VezudOrevezizi.Animation.LoopType.CYCLE };
            _bgStay.AddTarget(_bg);
        }
        _bgStay.length = kFadeLength;
        _bgStay.colorFrom = Color.White;
        _bgStay.colorTo = new Color(1f, 1f, 1f, 0.4f);
        _animBgColor = _bgStay;
        _animBgColor.Play();
    }

    /// <summary>Plays the kept fade of <paramref name="target"/>, made on first use; none without a target.</summary>
    private static AnimationColor? Fade(ref AnimationColor? kept, SpriteRenderer? target, Color from, Color to)
    {
        if (target is null) return null;
        if (kept is { } a) a.Rewind();
        else
        {
            a = new AnimationColor(true) { Easing = Utils.EasingFunctions.OUT_QUAD };
            a.AddTarget(target);
            kept = a;
        }
        a.length = kFadeLength;
        a.colorFrom = from;
        a.colorTo = to;
        a.Play();
        return a;
    }

    private void PlayRollingSound()
    {
        if (_isDying || !IsAlive)
        {
            _rollingAudioController = null;
            return;
        }
        _rollingAudioVolume = Utils.GetSEVolume(Transform.Position, 5f, 20f) * _kSEVolume;
        _rollingAudioController = SoundEffectsManager.Instance.PlayOneShot(kSEPathRolling, _rollingAudioVolume, 0.01f);
        GameController.Instance?.ScheduleTask(kRollingSoundPeriod, _rollingSound!, GameObject);
    }

    protected override void OnUpdate()
    {
        if (_isDying || _spellUnitPhase != SpellUnitPhase.ACTUAL || owner is not Hero h || !EngineObject.Alive(h)) return;
        if (_particlesDust is not null && h.Physica is { } physics)
        {
            if (physics.IsGrounded && !_particlesDust.IsEmitting) _particlesDust.Play();
            else if (!physics.IsGrounded && _particlesDust.IsEmitting) _particlesDust.Stop();
        }
        var pos = h.Transform.Position;
        if (MathF.Abs(_prevPos.X - pos.X) < kMinTurnDistance) return;
        var from = new Vector2(_prevPos.X, _prevPos.Y);
        var to = new Vector2(pos.X, pos.Y);
        if (_content is not null)
        {
            _content.LocalAngle = Utils.AngleBetweenVectors(from, to, false);
            _content.LocalPosition = _contentBase + new Vector3(SpellUnitSupport.DirectionOrRight(from, to) * _kRadius, 0f);
        }
        _prevPos = pos;
    }

    public override void NotifiyBuffDeath()
    {
        if (_isDying) return;
        _isDying = true;
        if (_collider is not null) _collider.Enabled = false;
        Die();
    }

    /// <summary>A melee attacker is struck by the wheel (once per roll); one that bursts on contact does no damage.</summary>
    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (info.range != DamageInfo.Range.MELEE) return;
        if (info.owner is not null && EngineObject.Alive(info.owner)) _notifier?.SimulateEnter(info.owner);
        if (info.doesOwnerPops) info.damage = 0;
    }

    private void OnObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (owner is not Hero h || !EngineObject.Alive(h)) return;
        var contact = Utils.GetCollidersContactPoint(p.curCollider ?? _collider, p.collider);
        var referenceX = p.collider is not null ? p.collider.Bounds.Center.X : p.go.Transform.Position2.X;
        var direction = contact.X < referenceX ? kPushRight : kPushLeft;
        SpellUnitSupport.Send(h, p.obj, contact, direction, _damage, SpellLibrary.SpellID.ZUVEZ_ROLL);
    }

    private void Die()
    {
        if (owner is Hero h && EngineObject.Alive(h)) h.SetWalkingParticlesFlag(kRollingFlag, false);
        _particles?.Stop();
        _particlesDust?.Stop();
        VezudOrevezizi.Instance.Remove(_animFrontColor);
        VezudOrevezizi.Instance.Remove(_animBgColor);
        _animFrontColor = Fade(ref _frontFade, _front, _front?.Color ?? Color.White, new Color(1f, 1f, 1f, 0f));
        var fadeOut = _bgFadeOut;
        _animBgColor = Fade(ref _bgFadeOut, _bg, _bg?.Color ?? Color.White, new Color(1f, 1f, 1f, 0f));
        if (fadeOut is null) _animBgColor?.onUpdate.AddListener(_fadeRollingSound ??= FadeRollingSound);
        _kill ??= Kill;
        GameController.Instance?.ScheduleTask(kDeathTime, _kill, GameObject);
    }

    private void FadeRollingSound(VezudOrevezizi.Animation a)
    {
        if (_rollingAudioController is { } rolling) rolling.Volume = _rollingAudioVolume * (1f - a.progress);
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animFrontShader);
        VezudOrevezizi.Instance.Remove(_animFrontColor);
        VezudOrevezizi.Instance.Remove(_animBgColor);
        SpellUnitSupport.ClearTasks(GameObject);
        if (owner is Hero h && EngineObject.Alive(h)) h.SetWalkingParticlesFlag(kRollingFlag, false);
    }
}
