/*
 * Absorbs the owner's damage into a health pool and animates the shell around it. Create sets up
 * the hum and the tweens, which Execute needs, since it starts them, fills the pool, adds the
 * speed buff and listens to the owner's state. An empty pool, the end of the protecting buff or an
 * owner no longer alive leads to AnimateDeath, whose scale tween calls Kill when it completes. The
 * _isDying flag lets that death start only once, and _isEnded does the same for the clean-up in
 * EndUse, shared by Kill and OnDestroy.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using R = Game.Heroes.HeroLibrary.TalentRodireID;

namespace Game.Heroes;

// The shell's damage pool, its speed buff and its looks; it ends when the pool is used up, the buff ends or Rodire is not alive.
public partial class RodireSUShell
{
    public const string _kBuffSpeedID = "RodireSUShell_speed";
    public const string kExtraSpeedPostfix = "extra_speed";
    public const string kFresnelProperty = "_FresnelPower";
    public const float _kInitialGrowTime = 0.85f;
    public const float kDeathTime = 0.3f;
    private const float _kSEDefVolume = 0.3f;
    private const float _kSEHitVolume = 0.45f;
    private const float kGlowTime = 0.5f;
    private static readonly List<string> _dependedPackages = new() { SpellLibrary.kIDRodireHit };
    private static readonly Color kGlowDim = new(1f, 1f, 1f, 0.3f);

    public SpriteRenderer? _prefOuterGlow;
    public ParticleSystem? _prefShell;
    public ParticleSystem? _prefShellParticles;
    // The tweens are made once per object and replayed on every use (a released shell is handed out again).
    private AnimationScale? _animAppear;
    private AnimationColor? _animBgGlow;
    private AnimationColor? _animBgPulse;
    private AnimationScale? _animDeath;
    private AnimationShader? _animFresnel;
    private AnimationColor? _animBgOut;
    private Action? _grown;
    private DelegateVoidVoid? _onHeroStateChanged;
    /// <summary>
    /// The unit actually subscribed to, kept apart from owner so that the handler is removed from
    /// the same one.
    /// </summary>
    private Unit? _listenedOwner;
    private GameController.ScheduledTask _growTask;
    /// <summary>
    /// Damage the shell can still absorb; a float, never below zero, because a hit takes at most
    /// what is left.
    /// </summary>
    private float _hpLeft;
    /// <summary>
    /// Set 0.85 seconds after the cast; until then the end of the buff does not start the death
    /// animation.
    /// </summary>
    private bool _isGrown;
    private bool _isEnded;
    private BuffBase? _buff;
    private LevelCamera.AudioHolder? _audioHolder;

    public override List<string>? DependedPackages => _dependedPackages;

    public override bool IsReusable => true;

    public float HpLeft => _hpLeft;

    public bool IsGrown => _isGrown;

    public bool IsDying => _isDying;

    public override void Create()
    {
        var source = GetComponent<AudioSource>();
        // The hum needs sound effects switched on and a level camera; otherwise the holder stays
        // null and the later volume code skips it.
        if (source is not null && SoundEffectsManager.Instance.IsEnabled && LevelCamera.Instance is { } camera)
        {
            _audioHolder = new LevelCamera.AudioHolder
            {
                obj = GameObject, source = source, currentMaxVolume = _kSEDefVolume, initialMaxVolume = _kSEDefVolume,
            };
            camera.AddAudioHolder(_audioHolder);
            source.Volume = _kSEDefVolume;
            source.Play();
        }
        MakeTweens();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        _buff = rpcParams.buff;
        if (!S.IsPresent(owner)) return;
        // The local pose is kept, so the shell takes its place relative to the owner and moves
        // with it.
        Transform.SetParent(owner!.Transform, false);
        _growTask = S.Schedule(_kInitialGrowTime, _grown ??= Grown, GameObject);
        PlayAppear();
        // The casting buff's own metadata comes first; the catalog entry serves when there is no
        // buff or it carries none.
        var metadata = _buff?.spellMetadata ?? SpellLibrary.GetSpellMetadata(SpellLibrary.SpellID.RODIRE_SHELL);
        // With a metadata health of 45 the pool is 45, or 65 with the talent.
        _hpLeft = metadata.health + (S.Has(owner, (int)R.SHELL_EXTRA_HEALTH) ? kTalentExtraHealth : 0);
        owner.AddBuff(SpeedBuff(owner, metadata.speedPercent));
        _listenedOwner = owner;
        owner.delOnStateChanged += _onHeroStateChanged ??= OnHeroStateChanged;
    }

    /// <summary>Rodire's speed factor while the shell lives, with its talent's share.</summary>
    public static Buff<float> SpeedBuff(Unit owner, float speedPercent)
    {
        // The postfix keeps the talented buff apart from the plain one, as their factors differ:
        // 1.1 from the metadata becomes 1.18 with the talent.
        var isExtra = S.Has(owner, (int)R.SHELL_EXTRA_SPEED);
        return S.SpeedUpBuff(owner, _kBuffSpeedID, isExtra ? kExtraSpeedPostfix : "", 0f, speedPercent + (isExtra ? kTalentExtraSpeed : 0f));
    }

    /// <summary>
    /// Lowers the damage in the caller's record, so what is left there goes on to the owner. With
    /// 45 in the pool, a hit of 20 becomes 0 and leaves 25; a following hit of 30 becomes 5,
    /// empties the pool and ends the shell.
    /// </summary>
    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (_isDying) return;
        var absorbed = MathF.Min(_hpLeft, info.damage);
        // The pool is a float, so the remainder is rounded before it goes back into the record.
        info.damage = S.RoundEven(info.damage - absorbed);
        _hpLeft -= absorbed;
        RodireHitEffect.Place(info.SourcePos);
        S.PlaySE(kSEPath, Transform.Position2, _kSEHitVolume);
        if (_hpLeft > 0f) return;
        // Marks the protecting buff as run out. The death that follows sets _isDying, so a later
        // notice of the buff's end changes nothing.
        sender.timeLeft = -1f;
        AnimateDeath();
    }

    public override void NotifiyBuffDeath()
    {
        if (!_isDying && _isGrown) AnimateDeath();
    }

    public void OnHeroStateChanged()
    {
        // A shell out of play or already dying ignores the change; otherwise only an owner no
        // longer alive ends it.
        if (!IsInPlay || _isDying) return;
        if (!S.IsAlive(owner)) AnimateDeath();
    }

    public void AnimateDeath()
    {
        if (_isDying) return;
        // Set before anything else, so absorbing stops at once and a repeated call returns early.
        _isDying = true;
        _prefShellParticles?.Stop();
        // The appear and death tweens scale the same transforms, so the first must stop before the
        // second plays.
        _animAppear?.Stop();
        var scale = _animDeath!;
        // Starts from the present scale to avoid a jump: a shell broken at 0.6 grows from 0.6 to
        // 1.4, not from 1.
        scale.ChangePoint(0, Transform.LocalScale.X, 1.4f);
        scale.Play();
        _animFresnel?.Play();
        PlayLast(_animBgOut!);
    }

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        // The fields of the last cast go back to their starting values; _isEnded must be false
        // again or the next EndUse would skip its clean-up.
        _growTask = default;
        _hpLeft = 0f;
        _isGrown = false;
        _isEnded = false;
        _buff = null;
        // Stopped, the particles start a fresh cycle when the reused shell is enabled, as a new one's do.
        _prefShell?.Stop();
        _prefShellParticles?.Stop();
        // Drops the property values left on the shell's renderer, so the last death's look does
        // not carry over.
        _prefShell?.Properties.Clear();
    }

    private void MakeTweens()
    {
        // A repeated Create must not build the tweens again, nor add their listeners a second
        // time.
        if (_animAppear is not null) return;
        _animAppear = new AnimationScale(false);
        _animAppear.AddTarget(Transform);
        if (_prefShell is not null) _animAppear.AddTarget(_prefShell.Transform);
        // Each point gives a duration, a start scale and an end scale. The first grows the shell
        // from nothing in 0.85 seconds, as long as _kInitialGrowTime; the rest are swings around
        // full size that grow smaller, then slower.
        _animAppear.AddPoint(0.85f, 0f, 1.12f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.5f, 1.12f, 0.91f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.45f, 0.91f, 1.042f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.43f, 1.042f, 0.96f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(1.2f, 0.95f, 1.08f, Utils.EasingFunctions.OUT_QUAD);
        _animAppear.AddPoint(1.2f, 1.08f, 0.95f, Utils.EasingFunctions.OUT_QUAD);
        _animBgGlow = new AnimationColor(false)
        {
            colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, length = kGlowTime, Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgGlow.AddTarget(_prefOuterGlow);
        _animBgGlow.onCompleted.AddListener(StartGlowPulse);
        // No start colour is given here; StartGlowPulse sets it from the glow's colour at that
        // moment.
        _animBgPulse = new AnimationColor(false)
        {
            colorTo = kGlowDim, length = kGlowTime, loopType = VezudOrevezizi.Animation.LoopType.CYCLE, Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgPulse.AddTarget(_prefOuterGlow);
        _animDeath = new AnimationScale(false);
        _animDeath.AddTarget(Transform);
        if (_prefShell is not null) _animDeath.AddTarget(_prefShell.Transform);
        _animDeath.AddPoint(kDeathTime, 1f, 1.4f, Utils.EasingFunctions.OUT_QUAD);
        // The scale tween decides when the shell is released; the shader and glow tweens share its
        // length of 0.3 seconds.
        _animDeath.onCompleted.AddListener(KillOnDeathEnd);
        if (_prefShell is not null)
        {
            _animFresnel = new AnimationShader(false) { length = kDeathTime, Easing = Utils.EasingFunctions.OUT_QUAD };
            _animFresnel.SetCustomFloatShader(_prefShell, kFresnelProperty, 4.5f, 70f);
        }
        _animBgOut = new AnimationColor(false)
        {
            colorFrom = Color.White, colorTo = Color.White.WithAlpha(0f), length = kDeathTime, Easing = Utils.EasingFunctions.OUT_QUAD,
        };
        _animBgOut.AddTarget(_prefOuterGlow);
        // The hum has no tween of its own and fades with the outer glow.
        _animBgOut.onUpdate.AddListener(FadeHum);
    }

    private void PlayAppear()
    {
        _animAppear!.Play();
        _animBgGlow?.Play();
    }

    private void Grown() => _isGrown = true;

    // After the fade-in the glow breathes between white and a dim white until the shell ends.
    private void StartGlowPulse(VezudOrevezizi.Animation done)
    {
        // A fade-in that completes after the shell has left play must not start an endless pulse.
        if (!IsInPlay || _prefOuterGlow is null) return;
        var pulse = _animBgPulse!;
        // Playing turns a reversed cycle back first, so its colours are set after.
        PlayLast(pulse);
        pulse.colorFrom = _prefOuterGlow.Color;
        pulse.colorTo = kGlowDim;
    }

    // The glow's pulse and fade-out both write its colour: the one begun last wins, as a tween made then would.
    private static void PlayLast(VezudOrevezizi.Animation tween)
    {
        // Taking the tween out and adding it again moves it behind the others.
        VezudOrevezizi.Instance.Remove(tween);
        VezudOrevezizi.Instance.AddAnimation(tween);
        tween.Play();
    }

    private void KillOnDeathEnd(VezudOrevezizi.Animation done) => Kill();

    private void FadeHum(VezudOrevezizi.Animation a)
    {
        // Halfway through the fade the volume limit is 0.3 * 0.5 = 0.15.
        if (_audioHolder is not null) _audioHolder.currentMaxVolume = _audioHolder.initialMaxVolume * (1f - a.progress);
    }

    // Once per use, when it is released or destroyed: the tweens stop, Rodire loses the speed and is no longer listened to.
    private void EndUse()
    {
        if (_isEnded) return;
        _isEnded = true;
        _growTask.Cancel();
        _animAppear?.Stop();
        _animBgGlow?.Stop();
        _animBgPulse?.Stop();
        _animDeath?.Stop();
        _animFresnel?.Stop();
        _animBgOut?.Stop();
        if (_listenedOwner is not null && _onHeroStateChanged is not null) _listenedOwner.delOnStateChanged -= _onHeroStateChanged;
        _listenedOwner = null;
        // The holder lets go of this object and is forgotten; Create makes another for the next
        // use.
        if (_audioHolder is not null) _audioHolder.obj = null;
        _audioHolder = null;
        // Cleared only while the buff still points at this shell, so a link to another unit is
        // left alone.
        if (_buff?.protectiveSpellUnit == this) _buff.protectiveSpellUnit = null;
        if (S.IsPresent(owner)) owner!.RemoveBuff(_kBuffSpeedID);
    }

    protected override void OnDestroy()
    {
        EndUse();
        // Release only stops the tweens, for replay; a destroyed shell will not play them again,
        // so they leave the animation manager.
        VezudOrevezizi.Instance.Remove(_animAppear);
        VezudOrevezizi.Instance.Remove(_animBgGlow);
        VezudOrevezizi.Instance.Remove(_animBgPulse);
        VezudOrevezizi.Instance.Remove(_animDeath);
        VezudOrevezizi.Instance.Remove(_animFresnel);
        VezudOrevezizi.Instance.Remove(_animBgOut);
        S.ClearTasks(GameObject);
        base.OnDestroy();
    }
}
