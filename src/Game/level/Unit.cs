/*
 * Ties a unit's health, energy, spells and facing to the physics object it drives. SetPhysics, or
 * OnCreate when nothing was set before, builds that object and routes its grounded changes to an
 * overridable hook. State, facing and energy notify from their setters, so code in this class
 * should write the properties and not the backing fields. Casting looks a spell up by button or id
 * and forwards both press and release to it.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The living core of a level: hit points and energy with regeneration, stats, a living state, buffs that
/// modify its fields each physics step, a kinematic physics object and, for casters, spells by button and id.
/// </summary>
public partial class Unit : Behaviour, ILevelObject
{
    public const float kKillHp = 0.5f;
    public const int kMinDamage = 1;
    private const float kBlendThreshold = 0.01f;

    public DelegateVoidVoid? delOnStateChanged;
    public float HPReg { get; set; }
    public float Manareg { get; set; }
    public float MovementSpeed { get; set; }
    public float JumpPower { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float AppearanceScale { get; set; } = 1f;
    public ObjectPhysics? Physica { get; set; }
    public bool IsAstral { get; set; }
    public bool Is_Invulnerable { get; set; }
    public bool Is_Fly { get; set; }
    public Dictionary<SpellButtonType, Spell>? spellButtonMap;
    public Dictionary<SpellLibrary.SpellID, Spell>? spellIDMap;
    private List<Teleportation>? _teleportations;
    public Player? player;
    public Vector2 joystickMovement;
    public Vector2 altJoystickMovement;
    public SpellAim? spellAim;
    public readonly EventInt energyChangedEvent = new();
    /// <summary>
    /// Starts at 1, so a first value of 0 counts as a change and raises the event, while a first
    /// value of 1 does not.
    /// </summary>
    private int _roundEnergy = 1;
    public Vector2 PhysDefSize { get; set; }
    public Vector2 PhysDefOffset { get; set; }
    public int MaxHealth { get; set; } = 100;
    public int MaxEnergy { get; set; } = KValues.maxEnergy;
    private float _currentEnergy;
    public Behaviour? InputNetwork { get; set; }
    public Spell[]? spells;
    private readonly PhysFrameValues _physicsFrameValues = new();
    public DelegateVoidVoid? delOnDamageTaken;
    private bool _isRunningRight = true;
    public ObjectPhysics.Type _physicsType = ObjectPhysics.Type.UNIT;
    private readonly List<BuffBase> _buffs = new();
    private Rigidbody? _rigidBody;
    private bool _hasAppearanceColor;
    private Color _currentAppearanceColor = Color.White;
    public bool _isDummy;
    private GameObject? _lastDmgOwner;
    private float _currentHealth = 100f;
    private LivingState _state = LivingState.ALIVE;

    public float CurrentHealth => _currentHealth;

    public PhysFrameValues physicsFrameValues => _physicsFrameValues;

    /// <summary>
    /// A live view of the list, not a copy: adding or removing buffs while enumerating it throws.
    /// </summary>
    public IReadOnlyList<BuffBase> Buffs => _buffs;

    public bool HasAppearanceColor => _hasAppearanceColor;

    public Color CurrentAppearanceColor => _currentAppearanceColor;

    public GameObject? LastDmgOwner => _lastDmgOwner;

    /// <summary>
    /// The new state is stored before the delegate runs, so handlers already read it here; setting
    /// the same state again notifies nobody.
    /// </summary>
    public LivingState State
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            delOnStateChanged?.Invoke();
        }
    }

    public bool IsRunningRight
    {
        get => _isRunningRight;
        set
        {
            if (_isRunningRight == value) return;
            _isRunningRight = value;
            IsRunningRightChanged();
        }
    }

    public float CurrentEnergy
    {
        get => _currentEnergy;
        set
        {
            // Clamped before rounding, so RoundEnergy stays within 0 and MaxEnergy; the cast drops
            // the fraction, so 37.9 becomes 37 and small regeneration steps raise no event until a
            // whole point is reached.
            _currentEnergy = Math.Clamp(value, 0f, MaxEnergy);
            RoundEnergy = (int)_currentEnergy;
        }
    }

    public int RoundEnergy
    {
        get => _roundEnergy;
        set
        {
            // Without a button map the value is not even stored, so RoundEnergy stays behind
            // CurrentEnergy until the energy is set again with a map in place.
            if (spellButtonMap is null || value == _roundEnergy) return;
            // Raised before the field changes: listeners must use the passed value, as RoundEnergy
            // still returns the old one.
            energyChangedEvent.Invoke(value);
            _roundEnergy = value;
        }
    }

    public Rigidbody? RigidBody => _rigidBody;

    /// <summary>
    /// Stores both values as given: currentHP is not limited to maxHP, and no delegate is raised.
    /// </summary>
    public void InitHp(float currentHP, int maxHP)
    {
        _currentHealth = currentHP;
        MaxHealth = maxHP;
    }

    public void SetPhysics(Rigidbody rigidBody, Collider? collider)
    {
        _rigidBody = rigidBody;
        // The choice is made once, here, so _physicsType has to be set before this call.
        ObjectPhysics physics = _physicsType == ObjectPhysics.Type.BALL ? new BallPhysics(this, rigidBody) : new UnitPhysics(this, rigidBody);
        physics.collider = collider;
        physics.delOnGroundedChanged += OnGroundedChanged;
        Physica = physics;
    }

    public Vector2 GetWorldPosition() => _rigidBody is not null ? _rigidBody.Position : Transform.Position2;

    /// <summary>
    /// Moves the body at once and does nothing without one; AddTeleportation queues a timed move
    /// instead.
    /// </summary>
    public void Teleport(Vector2 position)
    {
        if (_rigidBody is not null) _rigidBody.Position = position;
    }

    public void AddTeleportation(Teleportation teleportation)
    {
        // Playback counts timeLeft down and skips entries at 0 or less, so a reused teleportation
        // has to be rewound to its full time.
        teleportation.timeLeft = teleportation.time;
        (_teleportations ??= new List<Teleportation>()).Add(teleportation);
    }

    /// <summary>
    /// A button without a spell, or a unit without a map, is ignored silently.
    /// </summary>
    public void CastSpell(SpellButtonType spellType, bool isPressed)
    {
        if (spellButtonMap is not null && spellButtonMap.TryGetValue(spellType, out var spell)) spell.ActivatePhase(isPressed);
    }

    public void CastSpell(SpellLibrary.SpellID spellID, bool isPressed)
    {
        if (spellIDMap is not null && spellIDMap.TryGetValue(spellID, out var spell)) spell.ActivatePhase(isPressed);
    }

    public virtual void SpellExecuted(Spell spell) { }

    public virtual void SpellPreExecuted(Spell spell) { }

    public virtual Sprite? GetAppearanceSprite() => null;

    public virtual Vector3 GetAppearanceScale() => Vector3.One;

    protected override void OnCreate()
    {
        // Physics set up before creation wins; building it again would replace Physica and lose
        // its state.
        if (_rigidBody is not null || Physica is not null) return;
        var body = GetComponent<Rigidbody>();
        if (body is not null) SetPhysics(body, GetComponent<Collider>());
    }

    protected override void OnPhysicsStep() => PhysicsStep();

    protected override void OnDestroy()
    {
        // Goes through the setter, so listeners hear of the death before the spells are cleared,
        // unless the unit was dead already.
        State = LivingState.DEAD;
        if (spells is null) return;
        for (var i = 0; i < spells.Length; i++) spells[i].Clear();
    }

    public virtual bool ProcessBuffBoolField(BuffBase buff, int index) => false;

    public virtual void PreBuffProcess() { }

    public virtual void IsRunningRightChanged() { }

    public virtual void BufAdded(BuffBase buff) { }

    /// <summary>
    /// Subscribed in SetPhysics; an override is reached through that subscription and needs none of
    /// its own.
    /// </summary>
    public virtual void OnGroundedChanged() { }

    public virtual void PrePhysicsProcess() { }

    public virtual void OnHit() { }

    public virtual void OnAppearanceColorChanged() { }
}
