using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The shield around Zuvez: swallows whole hits while charges remain, bursts when they run out, when its buff
// ends after it has grown, or when Zuvez leaves the living state.
public partial class ZuvezSUShield
{
    public const string kSEPathStart = "Heroes/Zuvez/ShieldStart.mp3";
    public const string kSEPathRepeat = "Heroes/Zuvez/ShieldRepeat.mp3";
    public const string kSEPathAttacked = "Heroes/Zuvez/ShieldAttacked.mp3";
    public const string kHitEffectID = "Prefabs/Level/Heroes/Zuvez/SUShieldHit";
    public const float _kInitialGrowTime = 0.85f;
    public const float kBurstTime = 0.3f;
    private const string kFresnelProperty = "_FresnelPower";
    private const float kFresnelFrom = 4.5f;
    private const float _kSEBgVolume = 0.3f;
    private const float _kSEAttackVolume = 0.35f;
    private const float kRepeatStart = 0.544f;
    private const float kRepeatPeriod = 2.808f;
    private static readonly List<string> _dependedPackages = new() { kHitEffectID };

    private SpriteRenderer? _bg;
    private Transform? _particleTransform;
    // Kept for the object's life and restarted on each shield. The glow loop stands before the glow-in in the
    // tween manager, so starting it when the glow-in completes first shows it on the next step, as a new one did.
    private AnimationColor? _animBgGlowLoop;
    private AnimationColor? _animBgGlow;
    private AnimationScale? _animAppear;
    private AnimationColor? _animBgOut;
    private AnimationScale? _animBurst;
    private AnimationShader? _animFresnel;
    private Renderer? _particleRenderer;
    private int _hitsLeft = kBaseHits;
    private bool _isGrown;
    private SoundEffectsManager.AudioController? _audioController;
    private Hero? _listenedHero;
    private DelegateVoidVoid? _stateListener;
    private Action? _repeatSound;
    private Action? _grow;
    private readonly SpellUnitTasks _tasks = new();

    public override List<string>? DependedPackages => _dependedPackages;

    public override bool IsReusable => true;

    public int HitsLeft => _hitsLeft;

    public bool IsGrown => _isGrown;

    public bool IsDying => _isDying;

    /// <summary>How often the state listener ran; a destroyed shield must never add to it.</summary>
    public int StateCalls { get; private set; }

    public override void Create()
    {
        if (_animBurst is null) Build();
        if (_bg is not null) _bg.SortingOrder = GValues.sortingLayerOrderHeroes++;
        if (_particleRenderer?.GameObject.GetComponent<SpriteRenderer>() is { } pr) pr.SortingOrder = GValues.sortingLayerOrderHeroes++;
    }

    // Once per object: its parts and its tweens.
    private void Build()
    {
        _bg = GetComponentInChildren<SpriteRenderer>(true);
        var particles = GetComponentInChildren<ParticleSystem>(true);
        _particleTransform = particles?.Transform;
        _particleRenderer = particles;
        _animBgGlowLoop = new AnimationColor(false)
        {
            length = 0.5f, colorTo = new Color(1f, 1f, 1f, 0.3f), loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
            Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgGlowLoop.AddTarget(_bg);
        _animBgGlow = new AnimationColor(false)
        {
            length = 0.5f, colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White, Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animBgGlow.AddTarget(_bg);
        _animBgGlow.onCompleted.AddListener(_ => GlowLoop());
        _animAppear = new AnimationScale(false);
        _animAppear.AddTarget(Transform);
        if (_particleTransform is not null && _particleTransform != Transform) _animAppear.AddTarget(_particleTransform);
        _animAppear.AddPoint(0.85f, 0f, 1.12f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.5f, 1.12f, 0.91f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.45f, 0.91f, 1.042f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(0.43f, 1.042f, 0.96f, Utils.EasingFunctions.IN_OUT_SINE);
        _animAppear.AddPoint(1.2f, 0.95f, 1.08f, Utils.EasingFunctions.OUT_QUAD);
        _animAppear.AddPoint(1.2f, 1.08f, 0.95f, Utils.EasingFunctions.OUT_QUAD);
        PrepareBurst();
    }

    // Built with the shield, so bursting in the middle of play allocates nothing.
    private void PrepareBurst()
    {
        _animBurst = new AnimationScale(false);
        _animBurst.AddTarget(Transform);
        if (_particleTransform is not null && _particleTransform != Transform) _animBurst.AddTarget(_particleTransform);
        _animBurst.AddPoint(kBurstTime, 1f, 1.4f, Utils.EasingFunctions.OUT_QUAD);
        _animBurst.onCompleted.AddListener(_ => Kill());
        if (_particleRenderer is not null)
        {
            _animFresnel = new AnimationShader(false) { length = kBurstTime, Easing = Utils.EasingFunctions.OUT_QUAD };
            _animFresnel.SetCustomFloatShader(_particleRenderer, kFresnelProperty, kFresnelFrom, 70f);
            _particleRenderer.Properties.SetFloat(kFresnelProperty, kFresnelFrom);
        }
        if (_bg is null) return;
        _animBgOut = new AnimationColor(false) { length = kBurstTime, colorFrom = Color.White, colorTo = new Color(1f, 1f, 1f, 0f), Easing = Utils.EasingFunctions.OUT_QUAD };
        _animBgOut.AddTarget(_bg);
    }

    // The pool gives back placements, looks, flags and particles; the shield's own state is here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _hitsLeft = kBaseHits;
        _isGrown = false;
        _audioController = null;
        StateCalls = 0;
        if (_particleRenderer is not ParticleSystem particles) return;
        // Released while glowing: stopped, so it starts its glow afresh like a new one.
        particles.Stop();
        particles.Properties.Clear();
        particles.Properties.SetFloat(kFresnelProperty, kFresnelFrom);
    }

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (owner is not Hero h)
        {
            Kill();
            return;
        }
        if (h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.SHIELD_HITS)) _hitsLeft += kTalentExtraHits;
        Transform.SetParent(h.Transform, false);
        _grow ??= Grow;
        _tasks.Schedule(_kInitialGrowTime, _grow, GameObject);
        _animAppear?.Play();
        _animBgGlow?.Play();
        SpellUnitSupport.PlaySE(kSEPathStart, Transform.Position2, _kSEBgVolume);
        _repeatSound ??= PlayRepeatSound;
        _tasks.Schedule(kRepeatStart, _repeatSound, GameObject);
        _stateListener ??= OnOwnerStateChanged;
        _listenedHero = h;
        h.delOnStateChanged += _stateListener;
    }

    private void Grow() => _isGrown = true;

    private void GlowLoop()
    {
        if (!IsInPlay || _bg is null || _animBgGlowLoop is null) return;
        // Set after the start: starting turns a loop that ended backwards the right way round again.
        _animBgGlowLoop.Play();
        _animBgGlowLoop.colorFrom = _bg.Color;
        _animBgGlowLoop.colorTo = new Color(1f, 1f, 1f, 0.3f);
    }

    private void PlayRepeatSound()
    {
        if (!IsInPlay) return;
        _audioController = SpellUnitSupport.PlaySE(kSEPathRepeat, Transform.Position2, _kSEBgVolume);
        _tasks.Schedule(kRepeatPeriod, _repeatSound!, GameObject);
    }

    // Listening ends with the shield's use: a released or destroyed shield never hears its hero again.
    private void OnOwnerStateChanged()
    {
        if (!IsInPlay) return;
        StateCalls++;
        if (!SpellUnitSupport.IsAlive(owner)) Burst();
    }

    /// <summary>Every hit, whatever its range or nature, costs a charge and does no damage; the last charge bursts the shield.</summary>
    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (_isDying) return;
        _hitsLeft--;
        info.damage = 0;
        SpellUnitSupport.Spawn(kHitEffectID, info.SourcePos, 0f, 0f, true);
        SpellUnitSupport.PlaySE(kSEPathAttacked, Transform.Position2, _kSEAttackVolume);
        if (_hitsLeft > 0) return;
        sender.timeLeft = -1f;
        Burst();
    }

    public override void NotifiyBuffDeath()
    {
        if (!_isDying && _isGrown) Burst();
    }

    private void Burst()
    {
        if (_isDying) return;
        _isDying = true;
        _animAppear?.Stop();
        _animBurst!.ChangePoint(0, Transform.LocalScale.X, 1.4f);
        _animBurst.Play();
        _animFresnel?.Play();
        _animBgGlow?.Stop();
        _animBgGlowLoop?.Stop();
        _animBgOut?.Play();
    }

    protected override void OnDestroy()
    {
        EndUse();
        VezudOrevezizi.Instance.Remove(_animAppear);
        VezudOrevezizi.Instance.Remove(_animBgOut);
        VezudOrevezizi.Instance.Remove(_animBgGlow);
        VezudOrevezizi.Instance.Remove(_animBgGlowLoop);
        VezudOrevezizi.Instance.Remove(_animBurst);
        VezudOrevezizi.Instance.Remove(_animFresnel);
    }

    // What a destroyed shield undid: its hero's listener, its tasks, its tweens and its sound.
    private void EndUse()
    {
        if (_listenedHero is not null && _stateListener is not null) _listenedHero.delOnStateChanged -= _stateListener;
        _listenedHero = null;
        _tasks.CancelAll();
        _animAppear?.Stop();
        _animBgOut?.Stop();
        _animBgGlow?.Stop();
        _animBgGlowLoop?.Stop();
        _animBurst?.Stop();
        _animFresnel?.Stop();
        _audioController?.Stop();
    }
}
