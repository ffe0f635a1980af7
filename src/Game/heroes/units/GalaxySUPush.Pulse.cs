using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;

namespace Game.Heroes;

// The pulse ring: follows Redove, hits each object once per pulse, knocks hit units back; a second pulse with its talent.
public partial class GalaxySUPush
{
    public const float kKnockBack = 22.1f;
    public const string kPlayTrigger = "Play";
    public const string kRingColorProperty = "_MixHDR";
    public const float kRingTweenLength = 0.3f;
    private const float _kSEVolume = 0.26f;
    private static readonly Color kRingFrom = new(3.69f, 3.69f, 3.69f, 1f);
    private static readonly Color kRingTo = new(0f, 6.1f, 7.46f, 1f);
    // A scratch list per host: hosts side by side cast at the same time.
    private static readonly HostValue<List<SpriteRenderer>> RenderersPerHost = new(create: static () => new List<SpriteRenderer>());

    private ParticleSystem? _particleSystemPush;
    private Animator? _animator;
    private DamageInfo? _dmg;
    private SpriteRenderer? _ring;
    private AnimationShader? _rignShaderAnim;
    private int _pulsedTimes;
    private RegionNotifier.Notification<ILevelObject>? _enterNotif;
    private bool _isListening;
    private bool _isBuilt;

    public int PulsedTimes => _pulsedTimes;

    public int Damage => _dmg?.damage ?? 0;

    public override bool IsReusable => true;

    public override void Create()
    {
        if (!_isBuilt) Build();
        var renderers = RenderersPerHost.Value;
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, true);
        for (var i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = S.NextSpellBgOrder();
        _ring = renderers.Count > 1 ? renderers[1] : null;
        renderers.Clear();
        if (_particleSystemPush is not null) _particleSystemPush.SortingOrder = S.NextSpellBgOrder();
        if (_rignShaderAnim is null) BuildRingTween();
    }

    // Once per object: its parts and its subscription, heard only while a cast can deal damage.
    private void Build()
    {
        _isBuilt = true;
        _particleSystemPush = GetComponentInChildren<ParticleSystem>(true);
        _animator = GetComponentInChildren<Animator>(true);
        var notifier = GetComponent<RegionNotifier>();
        if (notifier is null) return;
        _enterNotif = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(), exitCount = new(),
            callbackEnterExt = OnLevelObjectEntered,
        };
        notifier.AddNotification(_enterNotif);
    }

    private void BuildRingTween()
    {
        // Kept in the manager between pulses and casts (a one-shot tween would leave it after the first).
        _rignShaderAnim = new AnimationShader(false) { length = kRingTweenLength };
        if (_ring is not null)
            _rignShaderAnim.SetCustomShader(_ring, new List<AnimationShader.CustomParam>
            {
                new() { type = AnimationShader.CustomParam.Type.COLOR, name = kRingColorProperty, valueColorFrom = kRingFrom, valueColorTo = kRingTo },
            });
    }

    // The pool gives back placements, looks, flags and particles; the pulse's own state is here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _pulsedTimes = 0;
        _isListening = false;
        if (_dmg is not null) _dmg.damage = 0;
        _enterNotif?.Clear();
        _rignShaderAnim?.Stop();
        _ring?.Properties.Clear();
        _particleSystemPush?.Stop();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        _isListening = S.CanDealDamage(owner);
        if (S.IsPresent(owner)) Transform.SetParent(owner!.Transform, false);
        var damage = S.Metadata(spellUsed, SpellLibrary.SpellID.GALAXY_PUSH).instantDamage
            + (S.Has(owner, (int)G.PULSE_DAMAGE) ? kTalentExtraDamage : 0);
        _dmg = SpellUnitDamage.Renew(ref _dmg, S.IsPresent(owner) ? owner!.GameObject : null, damage);
        if (S.Has(owner, (int)G.PULSE_AREA)) Transform.LocalScale *= 1f + kTalentAreaIncrease;
        if (_animator is not null) _animator.Enabled = true;
        StartAnimation();
    }

    /// <summary>The end of a pulse animation: a second pulse with the talent, at most two per cast.</summary>
    public void OnAnimationCompleted()
    {
        if (!S.IsPresent(owner) || !S.Has(owner, (int)G.PULSE_TWICE) || _pulsedTimes > 1) return;
        _animator?.SetTrigger(kPlayTrigger);
        StartAnimation();
    }

    public void OnLevelObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (!_isListening) return;
        if (S.IsPresent(owner) && p.go == owner!.GameObject) return;
        if (_dmg is null || !p.obj.CanDamage(_dmg) || owner is null) return;
        var contact = Utils.GetCollidersContactPoint(p.curCollider, p.collider);
        var d = p.go.Transform.Position - Transform.Position;
        var direction = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.Zero;
        S.SendHit(owner, p.obj, contact, new Vector2(direction.X, direction.Y), _dmg.damage, SpellLibrary.SpellID.GALAXY_PUSH);
    }

    /// <summary>The pulse's hit: damage, and a knock-back for a unit that took it.</summary>
    public static void DealDamage(SpellLibrary.SpellDamageInfo info)
    {
        if (!SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null)) return;
        if (info.target is Unit unit) unit.Physica?.AddShortForce(info.direction * kKnockBack);
    }

    private void StartAnimation()
    {
        S.PlaySE(kSEPath, Transform.Position2, _kSEVolume);
        _enterNotif?.Clear();
        _pulsedTimes++;
        _rignShaderAnim?.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        _particleSystemPush?.Play();
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_rignShaderAnim);
        base.OnDestroy();
    }
}
