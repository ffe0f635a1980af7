using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Challenge;
using Game.Level.Tutorial;

namespace Game.Level;

/// <summary>
/// A platform holding a floating bonus: when exactly one hero stands on it while its trait is ready, the trait
/// flies to that hero; any hero touching a ready or flying trait takes it, and the platform charges a new one.
/// In the tutorial a QUESTION platform shows a hint instead. The config is its only shared draw.
/// </summary>
public partial class BonusPlatform : RegionNotifier, ILevelComponentInit, ILevelObjectProps
{
    public const string _kBonusMarkPath = "Prefabs/Level/Objects/SubObjects/BonusMark_";
    private const float kLightsFadeTime = 0.5f;
    private const string kActivatedTrigger = "Activated";

    public Config[] _configs = Array.Empty<Config>();
    public int _hintIndex;
    public LanguageHolder.TextType _prefHintText;
    private BonusPlatformTrait? _trait;
    private readonly List<Hero> _enteredHeroes = new();
    private ParticleSystem? _particleSystem;
    private Animator? _animator;
    private readonly List<SpriteRenderer> _lightRenderers = new();
    private readonly List<AnimationColor> _lightFades = new();
    private ParticleSystem? _particleSystemCharged;
    private Config? _config;
    private readonly Notification<Hero> _heroEntries = new();
    private bool _hasTrait;
    private DelegateVoidVoid? _createTrait, _playActivatedState, _onTraitCharged;
    // The config never changes, so every trait of the platform shares one copy of it and one template.
    private BonusPlatformTrait.TraitInfo? _traitInfo;
    private Template? _traitTemplate;

    public static readonly IReadOnlyDictionary<Type, string> _typeNameMap = new Dictionary<Type, string>
    {
        [Type.HEALTH] = "Health",
        [Type.ENERGY] = "Energy",
        [Type.SPEED] = "Speed",
        [Type.QUESTION] = "Help",
    };

    public BonusPlatformTrait? Trait => _trait;

    public Config? ChosenConfig => _config;

    public bool IsCharged() => _trait is { IsAlive: true } t && t.IsIdle();

    public Type GetTraitType() => _config?.type ?? Type.UNKNOWN;

    public float GetMiddleYOffset() => Transform.LocalScale.Y * 0.3f;

    /// <summary>"configs": [{type: HEALTH, ENERGY or SPEED, power, chargingTime}], or one QUESTION config; "hint" the hint index, "hintText" its bubble's text key.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        _hintIndex = props.GetInt("hint", _hintIndex);
        if (props.Has("hintText")) _prefHintText = props.Reader.Enum(props.Element, "hintText", props.Entry, _prefHintText);
        if (!props.Has("configs")) return;
        var items = PropsRecords.List(props, "configs");
        _configs = new Config[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            _configs[i] = new Config
            {
                type = PropsRecords.Enum(items[i], "type", Type.UNKNOWN),
                power = PropsRecords.Float(items[i], "power", 0f),
                chargingTime = PropsRecords.Float(items[i], "chargingTime", 15f),
            };
        }
        if (Validate() is { } error) throw PropsRecords.Fault("configs", error);
    }

    /// <summary>Configs must all be HEALTH, ENERGY or SPEED, or one lone QUESTION.</summary>
    public string? Validate()
    {
        if (_configs.Length == 0) return "a bonus platform without configs";
        if (_configs.Length == 1 && _configs[0].type == Type.QUESTION) return null;
        for (var i = 0; i < _configs.Length; i++)
            if (_configs[i].type is not (Type.HEALTH or Type.ENERGY or Type.SPEED)) return "bonus config " + i + " is " + _configs[i].type + ", not HEALTH, ENERGY or SPEED";
        return null;
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        switch (GetTraitType())
        {
            case Type.HEALTH: levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LEVEL_BONUS_HP); break;
            case Type.ENERGY: levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LEVEL_BONUS_ENERGY); break;
            case Type.SPEED: levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LEVEL_BONUS_SPEED); break;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _heroEntries.callbackEnter = OnHeroEntered;
        _heroEntries.callbackExit = OnHeroExit;
        AddNotification(_heroEntries);
        CollectParts();
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderSpellBg++;
        if (_configs.Length == 0) return;
        if (_configs[0].type != Type.QUESTION)
        {
            if (GameController.Instance is ChallengeController && _configs.Length >= 2) _config = _configs[ChallengeController.isEasy ? 0 : 1];
            else _config = _configs[LevelRandom.Next(_configs.Length)];
            CreateTrait();
            if (_particleSystem is not null && _trait is not null) _particleSystem.Material = _trait.GetParticlesMaterial();
            return;
        }
        _config = _configs[0];
        (GameController.Instance as TutorialController)?.AddQuestionMark(_hintIndex, this);
        if (Resources.Load<Template>(_kBonusMarkPath + _typeNameMap[Type.QUESTION]) is { } mark)
        {
            var go = GameObject.Instantiate(mark, Transform);
            go.Transform.LocalPosition = new Vector3(0f, 8f * GetMiddleYOffset(), 0f);
        }
    }

    // Lights are the sprites from the second child on; the last three children are the charged, normal and tutorial particles.
    private void CollectParts()
    {
        var n = Transform.ChildCount;
        for (var i = 1; i < n - 3; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } light) _lightRenderers.Add(light);
        if (n >= 3)
        {
            var normal = Transform.GetChild(n - 2).GameObject;
            var tutorial = Transform.GetChild(n - 1).GameObject;
            var isTutorial = GameController.Instance is TutorialController;
            var kept = isTutorial ? tutorial : normal;
            GameObject.Destroy(isTutorial ? normal : tutorial);
            kept.SetActive(true);
            _particleSystem = kept.GetComponent<ParticleSystem>();
            _particleSystemCharged = Transform.GetChild(n - 3).GameObject.GetComponent<ParticleSystem>();
        }
        _animator = GetComponent<Animator>();
    }

    private void CreateTrait()
    {
        var config = _config!;
        var template = _traitTemplate ??= Resources.Load<Template>(_kBonusMarkPath + _typeNameMap.GetValueOrDefault(config.type, "Health"));
        if (template is null) return;
        var go = TemplatePool.For(template).Take(new Vector3(Transform.Position2 + new Vector2(0f, 5f * GetMiddleYOffset()), 0f), 0f, Transform);
        var trait = go.GetComponent<BonusPlatformTrait>();
        if (trait is null) return;
        var isRecharge = _hasTrait;
        _hasTrait = true;
        trait.InitTrait(_traitInfo ??= new BonusPlatformTrait.TraitInfo { type = config.type, power = config.power, chargingTime = config.chargingTime }, isRecharge);
        if (_particleSystemCharged is not null) _particleSystemCharged.StartColor = trait.rechargedParticlesColor;
        trait.delOnCollected = _createTrait ??= CreateTrait;
        trait.delOnPreIdle = _playActivatedState ??= PlayActivatedState;
        trait.delOnCharged = _onTraitCharged ??= OnTraitCharged;
        if (isRecharge)
        {
            _particleSystem?.Stop();
            if (_animator is not null) _animator.Enabled = false;
            for (var i = 0; i < _lightRenderers.Count; i++) LightFade(i).Play();
        }
        _trait = trait;
    }

    // One kept fade per light, rewound at every recharge.
    private AnimationColor LightFade(int i)
    {
        var light = _lightRenderers[i];
        AnimationColor fade;
        if (i < _lightFades.Count)
        {
            fade = _lightFades[i];
            fade.Rewind();
        }
        else
        {
            fade = new AnimationColor(true);
            fade.AddTarget(light);
            _lightFades.Add(fade);
        }
        fade.colorFrom = light.Color;
        fade.colorTo = UColor.GetAdjustedA(light.Color, 0f);
        fade.length = kLightsFadeTime;
        return fade;
    }

    private void PlayActivatedState()
    {
        if (_animator is not null)
        {
            _animator.Enabled = true;
            if (_animator.HasParameter(kActivatedTrigger)) _animator.SetTrigger(kActivatedTrigger);
        }
        _particleSystemCharged?.Play();
    }

    private void OnTraitCharged()
    {
        _particleSystem?.Play();
        ChaseHero();
    }

    private void OnHeroEntered(Hero hero)
    {
        if (GetTraitType() == Type.QUESTION)
        {
            (GameController.Instance as TutorialController)?.ShowHint(_hintIndex, GameState.languageHolder?.Translate(_prefHintText, LanguageHolder.TextCase.NONE) ?? "");
            return;
        }
        if (!_enteredHeroes.Contains(hero)) _enteredHeroes.Add(hero);
        ChaseHero();
    }

    private void OnHeroExit(Hero hero)
    {
        if (GetTraitType() == Type.QUESTION)
        {
            (GameController.Instance as TutorialController)?.HideHint(_hintIndex);
            return;
        }
        _enteredHeroes.Remove(hero);
    }

    private void ChaseHero()
    {
        if (_enteredHeroes.Count != 1 || _trait is not { IsAlive: true } trait) return;
        if (!trait.StartChasing(_enteredHeroes[0])) return;
        trait.delOnCollected = null;
        CreateTrait();
    }
}
