using System.Numerics;
using Engine;
using Game.Level;
using Z = Game.Heroes.HeroLibrary.TalentZuvezID;

namespace Game.Heroes;

// The heavy fall: a ball at the feet that follows the hero and throws him up at its first touch of solid ground.
public partial class ZuvezSUJump
{
    public const string kSEPath1 = "Heroes/Zuvez/Bounce1.mp3";
    public const string kSEPath2 = "Heroes/Zuvez/Bounce2.mp3";
    public const string kSEPath3 = "Heroes/Zuvez/Bounce3.mp3";
    public const float kBaseJumpPower = 21.35f;
    private const float _kSEBounceVolume = 0.4f;
    private const float _kSERollVolume = 0.85f;
    private const float kRollingSoundStart = 0.25f;
    private const float kRollingSoundPeriod = 0.365f;

    public DelegateVoidVoid? delOnBounce;
    private Hero? _hero;
    private Rigidbody? _rb;
    private Collider? _collider;
    private float _jumpPower = kBaseJumpPower;
    private SoundEffectsManager.AudioController? _rollingAudioController;
    private string? _heavyFallBuffGravityID;
    private string? _heavyFallBuffSilenceID;
    private RegionNotifier.Notification<GameObject>? _notification;
    private Action? _rollingSound;
    private readonly SpellUnitTasks _tasks = new();
    private bool _isSubscribed;
    private bool _isEnding;
    // The fall's buffs as last made, for the hero and talents they were made for: the hero lists copies of
    // them, so the next fall of the same hero lists copies of the same ones.

    public float JumpPower => _jumpPower;

    public int Bounces { get; private set; }

    public override bool IsReusable => true;

    public override void Create()
    {
        _rb ??= GetComponent<Rigidbody>();
        _collider ??= GetComponentInChildren<Collider>(true);
        SpellUnitSupport.TakeSpellFgOrders(GameObject);
    }

    // The pool gives back the ball's placement, look and collider flag; the fall's own state is here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        delOnBounce = null;
        _hero = null;
        _jumpPower = kBaseJumpPower;
        _rollingAudioController = null;
        _heavyFallBuffGravityID = null;
        _heavyFallBuffSilenceID = null;
        _isEnding = false;
        Bounces = 0;
    }

    /// <summary>
    /// Ends after the frame's updates, as a destroyed unit did: the fall's buffs (the silence among them) last
    /// until then, then the ball goes back to its pool.
    /// </summary>
    public override void Kill()
    {
        if (_isEnding || !IsInPlay) return;
        _isEnding = true;
        _isDying = true;
    }

    protected override void OnLateUpdate()
    {
        if (!_isEnding) return;
        EndUse();
        base.Kill();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        _hero = owner as Hero;
        if (_hero is null)
        {
            base.Kill();
            return;
        }
        var superBounce = _hero.chosenTalentsIDs.Contains((int)Z.JUMP_SUPER_BOUNCE);
        if (superBounce) _jumpPower *= 1f + kTalentExtraJump;
        _notification ??= new RegionNotifier.Notification<GameObject> { callbackEnterExt = OnContact };
        // Subscribed once for the object's life: its collider, off between falls, decides when it hears.
        if (!_isSubscribed) GetComponent<RegionNotifier>()?.AddNotification(_notification);
        _isSubscribed = true;
        Follow();
        if (_collider is not null) _collider.Enabled = true;
        _rollingSound ??= PlayRollingSound;
        _tasks.Schedule(kRollingSoundStart, _rollingSound, GameObject);
        SpellUnitSupport.PlaySE(ZuvezSURoll.kSEPathRollIn, Transform.Position2, _kSERollVolume);
        // Fresh from the buff pool each fall: the hero gives them back to it when they are removed.
        var fall = MakeFallBuff(_hero, SpellUnitSupport.Metadata(spellUsed, SpellLibrary.SpellID.ZUVEZ_JUMP).speedPercent);
        var silence = MakeFallSilenceBuff(_hero);
        _heavyFallBuffGravityID = fall.id;
        _heavyFallBuffSilenceID = silence.id;
        _hero.AddBuff(fall);
        _hero.AddBuff(silence);
        base.Execute(rpcParams);
    }

    /// <summary>The fall buff: faster sideways, heavier and with a lower fall limit; lasts until removed.</summary>
    public static Buff<float> MakeFallBuff(Hero hero, float speedPercent)
    {
        var hasSpeed = hero.chosenTalentsIDs.Contains((int)Z.JUMP_SPEED);
        var hasBounce = hero.chosenTalentsIDs.Contains((int)Z.JUMP_SUPER_BOUNCE);
        var postfix = (hasSpeed ? nameof(Z.JUMP_SPEED) : "") + (hasBounce ? nameof(Z.JUMP_SUPER_BOUNCE) : "");
        var buff = BuffPool<float>.TakeFor(hero, SpellLibrary.kZuvezFallBuffID, postfix);
        if (buff.hardInfo is not null) return buff;
        var s = speedPercent * (hasSpeed ? 1f + kTalentExtraSpeed : 1f);
        var j = hasBounce ? 1f + kTalentExtraJump : 1f;
        buff.hardInfo = new Buff<float>.HardInfo
        {
            time = 0.01f,
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
            fields = new[] { Unit.Field.SPEED, Unit.Field.GRAVITY, Unit.Field.LOWEST_Y_INERTION_EXTENT },
            modifyFrom = new[] { s, 2.5f * j * KValues.globalGravity, -15f * j * KValues.globalGravity },
            modifyTypes = new[] { Unit.ModificationType.MULT, Unit.ModificationType.MULT, Unit.ModificationType.SET },
        };
        return buff;
    }

    private static readonly string kFallSilenceBuffID = SpellLibrary.kZuvezFallBuffID + "_silence";

    public static Buff<bool> MakeFallSilenceBuff(Hero hero)
    {
        var buff = BuffPool<bool>.TakeFor(hero, kFallSilenceBuffID);
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            time = 0.01f,
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
            fields = new[] { Unit.Field.IS_SILENCE },
            modifyFrom = new[] { true },
            modifyTypes = new[] { Unit.ModificationType.SET },
            additionalInfo = new()
            {
                [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.EXACT_SPELLS,
                    new List<SpellLibrary.SpellID> { SpellLibrary.SpellID.ZUVEZ_HIT, SpellLibrary.SpellID.ZUVEZ_JUMP }),
            },
        };
        return buff;
    }

    protected override void OnPhysicsStep()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL || _isEnding) return;
        if (SpellUnitSupport.IsAlive(_hero)) Follow();
        else Kill();
    }

    private void Follow()
    {
        var feet = _hero!.GetWorldFeetPoint();
        if (_rb is not null) _rb.Position = feet;
        Transform.Position = new Vector3(feet, 0f);
    }

    private void OnContact(RegionNotifier.Notification<GameObject>.ExtendedParams p)
    {
        if (_isEnding) return;
        if (!SpellUnitSupport.IsAlive(_hero))
        {
            Kill();
            return;
        }
        if (_isDying) return;
        var layerGo = p.collider?.GameObject ?? p.go;
        if (!Utils.IsLayerInMask(layerGo, GValues.layerMaskGround | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg)) return;
        var physics = _hero!.Physica;
        physics?.ResetGravity();
        physics?.AddForce(new Vector2(0f, _jumpPower), null, null);
        _hero.RemoveBuff(SpellLibrary.kZuvezFallBuffID);
        _rollingAudioController?.Stop();
        SpellUnitSupport.PlaySE(PickBounceSound(Random.Shared.NextSingle(), Random.Shared.NextSingle()), Transform.Position2, _kSEBounceVolume);
        Bounces++;
        delOnBounce?.Invoke();
        _isDying = true;
        Kill();
    }

    /// <summary>A third each: the first value above 0.33 picks one of the first two by the second value.</summary>
    public static string PickBounceSound(float first, float second) => first > 0.33f ? (second > 0.5f ? kSEPath1 : kSEPath2) : kSEPath3;

    private void PlayRollingSound()
    {
        if (!IsInPlay || _isEnding) return;
        _rollingAudioController = SpellUnitSupport.PlaySE(ZuvezSURoll.kSEPathRolling, Transform.Position2, _kSERollVolume);
        _tasks.Schedule(kRollingSoundPeriod, _rollingSound!, GameObject);
    }

    protected override void OnDestroy() => EndUse();

    // What a destroyed unit undid: its tasks, its sound and the fall's buffs.
    private void EndUse()
    {
        _tasks.CancelAll();
        _rollingAudioController?.Stop();
        if (_hero is null || !EngineObject.Alive(_hero)) return;
        if (_heavyFallBuffGravityID is not null) _hero.RemoveBuff(_heavyFallBuffGravityID);
        if (_heavyFallBuffSilenceID is not null) _hero.RemoveBuff(_heavyFallBuffSilenceID);
    }
}
