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
    private AnimationScale? _animAppear;
    private AnimationColor? _animBgOut;
    private AnimationColor? _animBgGlow;
    private float _hpLeft;
    private bool _isGrown;
    private BuffBase? _buff;
    private LevelCamera.AudioHolder? _audioHolder;

    public override List<string>? DependedPackages => _dependedPackages;

    public float HpLeft => _hpLeft;

    public bool IsGrown => _isGrown;

    public bool IsDying => _isDying;

    public override void Create()
    {
        var source = GetComponent<AudioSource>();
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
        _animAppear = new AnimationScale(true);
        _animBgGlow = new AnimationColor(true)
        {
            colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, length = kGlowTime, Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgGlow.AddTarget(_prefOuterGlow);
        _animBgGlow.onCompleted.AddListener(StartGlowPulse);
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        _buff = rpcParams.buff;
        if (!S.IsPresent(owner)) return;
        Transform.SetParent(owner!.Transform, false);
        S.Schedule(_kInitialGrowTime, Grown, GameObject);
        PlayAppear();
        var metadata = _buff?.spellMetadata ?? SpellLibrary.GetSpellMetadata(SpellLibrary.SpellID.RODIRE_SHELL);
        _hpLeft = metadata.health + (S.Has(owner, (int)R.SHELL_EXTRA_HEALTH) ? kTalentExtraHealth : 0);
        owner.AddBuff(SpeedBuff(owner, metadata.speedPercent));
        owner.delOnStateChanged += OnHeroStateChanged;
    }

    /// <summary>Rodire's speed factor while the shell lives, with its talent's share.</summary>
    public static Buff<float> SpeedBuff(Unit owner, float speedPercent)
    {
        var isExtra = S.Has(owner, (int)R.SHELL_EXTRA_SPEED);
        return S.SpeedUpBuff(owner, _kBuffSpeedID, isExtra ? kExtraSpeedPostfix : "", 0f, speedPercent + (isExtra ? kTalentExtraSpeed : 0f));
    }

    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (_isDying) return;
        var absorbed = MathF.Min(_hpLeft, info.damage);
        info.damage = S.RoundEven(info.damage - absorbed);
        _hpLeft -= absorbed;
        RodireHitEffect.Place(info.SourcePos);
        S.PlaySE(kSEPath, Transform.Position2, _kSEHitVolume);
        if (_hpLeft > 0f) return;
        sender.timeLeft = -1f;
        AnimateDeath();
    }

    public override void NotifiyBuffDeath()
    {
        if (!_isDying && _isGrown) AnimateDeath();
    }

    public void OnHeroStateChanged()
    {
        if (!IsAlive || _isDying) return;
        if (!S.IsAlive(owner)) AnimateDeath();
    }

    public void AnimateDeath()
    {
        if (_isDying) return;
        _isDying = true;
        _prefShellParticles?.Stop();
        _animAppear?.Stop();
        var scale = new AnimationScale(true);
        scale.AddTarget(Transform);
        if (_prefShell is not null) scale.AddTarget(_prefShell.Transform);
        scale.AddPoint(kDeathTime, Transform.LocalScale.X, 1.4f, Utils.EasingFunctions.OUT_QUAD);
        scale.onCompleted.AddListener(_ => Kill());
        scale.Play();
        if (_prefShell is not null)
        {
            var fresnel = new AnimationShader(true) { length = kDeathTime, Easing = Utils.EasingFunctions.OUT_QUAD };
            fresnel.SetCustomFloatShader(_prefShell, kFresnelProperty, 4.5f, 70f);
            fresnel.Play();
        }
        _animBgOut = new AnimationColor(true)
        {
            colorFrom = Color.White, colorTo = Color.White.WithAlpha(0f), length = kDeathTime, Easing = Utils.EasingFunctions.OUT_QUAD,
        };
        _animBgOut.AddTarget(_prefOuterGlow);
        _animBgOut.onUpdate.AddListener(FadeHum);
        _animBgOut.Play();
    }

    private void PlayAppear()
    {
        var a = _animAppear!;
        a.AddTarget(Transform);
        if (_prefShell is not null) a.AddTarget(_prefShell.Transform);
        a.AddPoint(0.85f, 0f, 1.12f, Utils.EasingFunctions.IN_OUT_SINE);
        a.AddPoint(0.5f, 1.12f, 0.91f, Utils.EasingFunctions.IN_OUT_SINE);
        a.AddPoint(0.45f, 0.91f, 1.042f, Utils.EasingFunctions.IN_OUT_SINE);
        a.AddPoint(0.43f, 1.042f, 0.96f, Utils.EasingFunctions.IN_OUT_SINE);
        a.AddPoint(1.2f, 0.95f, 1.08f, Utils.EasingFunctions.OUT_QUAD);
        a.AddPoint(1.2f, 1.08f, 0.95f, Utils.EasingFunctions.OUT_QUAD);
        a.Play();
        _animBgGlow?.Play();
    }

    private void Grown() => _isGrown = true;

    // After the fade-in the glow breathes between white and a dim white until the shell ends.
    private void StartGlowPulse(VezudOrevezizi.Animation done)
    {
        VezudOrevezizi.Instance.Remove(done);
        if (!IsAlive || _prefOuterGlow is null) return;
        _animBgGlow = new AnimationColor(false)
        {
            colorFrom = _prefOuterGlow.Color, colorTo = kGlowDim, length = kGlowTime, loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
            Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgGlow.AddTarget(_prefOuterGlow);
        _animBgGlow.Play();
    }

    private void FadeHum(VezudOrevezizi.Animation a)
    {
        if (_audioHolder is not null) _audioHolder.currentMaxVolume = _audioHolder.initialMaxVolume * (1f - a.progress);
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animAppear);
        VezudOrevezizi.Instance.Remove(_animBgOut);
        VezudOrevezizi.Instance.Remove(_animBgGlow);
        S.ClearTasks(GameObject);
        if (S.IsPresent(owner)) owner!.RemoveBuff(_kBuffSpeedID);
        base.OnDestroy();
    }
}
