using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The unit of every player and bot hero: built by the hero catalog from a template and a progress record,
/// it hands its spells' silences, speed and jump to its physics each step, dies into a rebirth (multiplayer)
/// or is removed (solo), and shows its stats bar above it.
/// </summary>
public partial class Hero : Unit
{
    public const float _kDeathAnimTime = 1.0666667f;
    public const string _kRebirthPath = "Prefabs/Level/Heroes/HeroRebirth";
    public const string _kPrefLandedDustPath = "Prefabs/Level/Heroes/LandedDust";
    public const string _kPrefInputNetworkBridgePath = "Prefabs/Level/InputNetworkBridge";
    private const string kLogPrefix = "Hero: ";

    private static readonly HostValue<HeroSet> AllHeroesPerHost = new(create: static () => new HeroSet());

    /// <summary>Every non-dummy level hero of this host since the level sets were last cleared.</summary>
    public static HeroSet allHeroes => AllHeroesPerHost.Value;
    public static readonly float SpeedBaseLine = KValues.globalSpeed * 5f;

    public HeroLibrary.HeroMetadata? metadata;
    public HashSet<int> chosenTalentsIDs = new();
    public Transform? bottomCircle;
    public PathBeacon? pathBeacon;
    public HeroStatsUI? heroStatsUI;
    public Template? prefObjDeath;
    public HeroLibrary.HeroInfo? heroInfo;
    public Behaviour? inputAI;
    public Action<Spell>? delOnSpellPreExecuted;
    public Animator? prefAppearanceAnimator;
    public bool isRebirthOn;
    protected Collider? _collider;
    private readonly Dictionary<Spell, PhysicsFrameSilencedSpellsInfo> _physicsFrameSilencedSpellsInfo = new();
    private readonly List<Vector2> _normals = new(8);
    private HeroRebirth? _activeRebirth;
    private bool _isRebirthDecided;
    private bool _arePartsPrepared;

    public Spell? LastExecutedSpell { get; private set; }

    public UnitPhysics? UnitPhysica => Physica as UnitPhysics;

    public bool IsDummy => _isDummy;

    public HeroRebirth? ActiveRebirth => _activeRebirth;

    protected override void OnCreate()
    {
        PrepareParts();
        base.OnCreate();
    }

    // A hero made while its scene is still being built gets its creation step only when the build ends,
    // after the catalog has set it up: Init takes its parts itself.
    private void PrepareParts()
    {
        if (_arePartsPrepared) return;
        _arePartsPrepared = true;
        _collider ??= GetComponent<CapsuleCollider>() ?? GetComponent<Collider>();
        var body = GetComponent<Rigidbody>();
        if (Physica is null && body is not null) SetPhysics(body, _collider);
        JumpPower = MathF.Sqrt(KValues.globalGravity);
        bottomCircle = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    /// <summary>Finishes creation; a display hero lies grounded outside the physics and does nothing else.</summary>
    public void Init(bool isDummy)
    {
        PrepareParts();
        _isDummy = isDummy;
        if (isDummy)
        {
            if (Physica is not null) Physica.IsGrounded = true;
            if (RigidBody is not null) RigidBody.Simulated = false;
            return;
        }
        LevelController.Instance?.AddFragileNetworkObj(this);
        allHeroes.Add(this);
        MaxEnergy = KValues.maxEnergy;
        CurrentEnergy = KValues.maxEnergy;
        if (_collider is CapsuleCollider capsule)
        {
            PhysDefSize = capsule.Size;
            PhysDefOffset = capsule.Offset;
        }
    }

    protected override void OnStart()
    {
        if (_isDummy) return;
        if (!_isRebirthDecided) isRebirthOn = LevelController.Instance is Game.Level.Multiplayer.MultiplayerController;
        PrepareFirstFrameVisuals();
        PrepareVisuals();
    }

    /// <summary>Fixes whether the hero is reborn after death, instead of taking it from the level at its first frame.</summary>
    public void SetRebirthOn(bool isOn)
    {
        isRebirthOn = isOn;
        _isRebirthDecided = true;
    }

    protected override void OnUpdate()
    {
        if (_isDummy) return;
        UpdateMovingSpeed();
        UpdateLandingDust();
        if (EngineObject.Alive(heroStatsUI)) heroStatsUI!.UpdateValues();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        WatchLanding();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearVisuals();
        if (LevelController.Instance is { IsAlive: true } level) level.OnHeroDestroy(this);
    }

    /// <summary>For a bot hero the AI input of the room's mode; no AI inputs exist yet, so nothing is attached.</summary>
    /// <summary>Called once the hero has its level components and progress; a bot player's hero gets its bot input here.</summary>
    public virtual void OnPrepared() => Game.Level.AI.BotInputs.Attach(this);

    public virtual Vector2 GetHeroStatsOffset() => Vector2.Zero;

    public virtual Vector3 GetAppearanceOffset() => Vector3.Zero;

    public virtual float GetVoiceSEVolume(VoiceSEType type) => 1f;

    public virtual void OnTrampoline() { }

    public virtual void OnSpellsLoaded() { }

    public virtual List<Transform>? GetBones() => null;

    public void SetupNetwork(bool isMain) => UnitPhysica?.SetupNetwork(isMain);

    public bool CanDealDamage() => player is null || player.isMain || player.isBot;

    public Vector2 GetWorldFeetPoint()
    {
        if (_collider is null) return GetWorldPosition();
        var b = _collider.Bounds;
        return new Vector2(b.Center.X, b.Center.Y - b.Extents.Y);
    }

    public void GiveEnergy(float value) => CurrentEnergy += value;

    public void HealByValue(float value) => SetCurrentHP(CurrentHealth + value, false);

    public void HealByPercent(float percent) => SetCurrentHP(CurrentHealth + MaxHealth * percent, false);

    public override void SpellExecuted(Spell spell)
    {
        base.SpellExecuted(spell);
        LastExecutedSpell = spell;
    }

    public override void SpellPreExecuted(Spell spell)
    {
        base.SpellPreExecuted(spell);
        delOnSpellPreExecuted?.Invoke(spell);
        PlayCastPose(spell);
    }

    public override void OnGroundedChanged()
    {
        base.OnGroundedChanged();
        OnGroundedVisuals();
        if (Physica is { IsGrounded: true } && spellButtonMap is not null && spellButtonMap.TryGetValue(SpellButtonType.JUMP, out var jump))
            jump.ResetPhase();
    }

    public string GetDesc()
    {
        var desc = "[" + GameObject.Name;
        if (player is not null) desc += ", player:" + player.name;
        if (GameController.Instance is not null) desc += ", " + (LevelController.Instance?.mainHero == this ? "main" : "remote");
        return desc + "]";
    }

    protected override void OnCollisionEnter(Collision collision) => ReportContacts(collision);

    protected override void OnCollisionStay(Collision collision) => ReportContacts(collision);

    private void ReportContacts(Collision collision)
    {
        if (Physica is UnitPhysics physics) WalkerPhysics.ReportContacts(collision, physics, _normals);
    }
}
