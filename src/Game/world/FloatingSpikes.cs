/*
 * Moves a kinematic platform along a path chosen at start and carries the units resting on it.
 * Props and the component index have to be set before OnStart, which picks a movement config by
 * type, prepares it and starts the spikes cycle if there is one. Collision callbacks then collect
 * resting units, while the physics step moves the body to the config's next position, shifts those
 * units equally and empties the list. Seesaw sides find each other through a static list shared by
 * the rockers.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A kinematic platform heroes stand on: still, on a lift path, on a circle or as one side of a seesaw. It
/// carries the units resting on it and may bear a spikes row that rises on a cycle like ground spikes.
/// </summary>
public partial class FloatingSpikes : TrapSpikesPlatform, ILevelComponentInit, ILevelComponentMirror, ILevelObjectProps
{
    /// <summary>
    /// A contact counts as resting only when its normal's Y is below this: -0.9 does, -0.5 does
    /// not.
    /// </summary>
    private const float kRestingNormalY = -0.7f;

    public Vector2 componentPos;
    public string prefID = "";
    private readonly List<Unit> _stayingUnit = new();
    public Type _type = Type.STATIC;
    public Lift _prefLift = new();
    public Circle _prefCircle = new();
    public Rocker _prefRocker = new();
    private Rigidbody? _rigidBody;
    private Config? _config;
    private SpriteRenderer? _spikesHighlightRenderer;
    private readonly LevelTime _levelTime = new();
    private bool _isMirroredPoints;

    /// <summary>The platform's kinematic body, which regions riding the platform follow.</summary>
    public Rigidbody? body
    {
        get => _rigidBody;
        set => _rigidBody = value;
    }

    public Config? ActiveMovement => _config;

    public int RestingUnitsCount => _stayingUnit.Count;

    public bool IsMirroredPoints => _isMirroredPoints;

    /// <summary>What is wrong with the template's movement, or null.</summary>
    public string? Validate() => _type switch
    {
        Type.LIFT => _prefLift.Validate(),
        Type.CIRCLE => _prefCircle.Validate(),
        _ => null,
    };

    public void ApplyProps(LevelObjectProps props, int compIndex) => FloatingSpikesProps.Apply(this, props);

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker) => AppendComponentIndex(compIndex);

    public void OnMirror(LevelComponent comp, Vector2 localPos) => SetMirroredPoints();

    /// <summary>Seesaws pair only within one placed component: a rocker id A in component 3 becomes A3.</summary>
    public void AppendComponentIndex(int compIndex)
    {
        // Appends in place, so it must run once, before JoinSeesaw compares ids; a second call
        // would turn A3 into A33 and split the pair.
        if (_type == Type.ROCKER) _prefRocker.prefID += compIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetMirroredPoints() => _isMirroredPoints = true;

    protected override void OnCreate() => _rigidBody ??= GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        if (_type == Type.ROCKER) JoinSeesaw();
        else if (_type == Type.CIRCLE) _config = _prefCircle;
        else if (_type == Type.LIFT) _config = _prefLift;
        if (_type is Type.STATIC or Type.ROCKER) _levelTime.DisableNetwork();
        if (_config is not null)
        {
            var pos = Transform.Position2;
            _config.Prepare(pos - componentPos, pos, _isMirroredPoints);
            // The start progress is the offset plus a random share of the range: offset 0.25,
            // range 0.4 and a draw of 0.5 give 0.45. The draw is taken even for a zero range, so
            // skipping it would change what later users of the generator get.
            _config.SetProgress(_config.initialProgressOffset + URandom.Value(LevelRandom.Generator) * _config.initialProgressRandomOffsetTo);
        }
        PrepareSpikesConfig();
        if (_spikesConfig is null) return;
        var highlight = new AnimationColor(false) { colorFrom = new Color(1f, 1f, 1f, 0f) };
        // Child 0 has to stay the highlight, which FloatingSpikesTemplate adds before the spikes
        // row and the slab.
        _spikesHighlightRenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (_spikesHighlightRenderer is not null)
        {
            _spikesHighlightRenderer.Enabled = true;
            highlight.AddTarget(_spikesHighlightRenderer);
        }
        StartCycle(highlight);
    }

    private void JoinSeesaw()
    {
        var rocker = _prefRocker;
        _config = rocker;
        rocker.floatingSpikes = this;
        // The partner list is cleared only on the first join. Each later side then adds itself to
        // the lists of those already joined, so partners are linked both ways whichever starts
        // first.
        if (!rocker._hasCreated)
        {
            rocker.otherRockers.Clear();
            rocker._hasCreated = true;
        }
        var all = Rocker.allRockers;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this || other._prefRocker.prefID != rocker.prefID || other.GameObject.CompareTag(GValues.tagDying)) continue;
            if (rocker.otherRockers.Contains(other)) continue;
            rocker.otherRockers.Add(other);
            other._prefRocker.otherRockers.Add(this);
        }
        all.Add(this);
    }

    protected override void OnPhysicsStep()
    {
        if (_type == Type.STATIC || _config is null || _rigidBody is null) return;
        if (_type == Type.ROCKER && !_prefRocker.isBalanceRecorded) _prefRocker.RecordBalance();
        var target = _config.GetPosition(_levelTime.GetDeltaTime(true));
        // Measured before MovePosition, so that riders get the same displacement as the platform.
        var shift = target - _rigidBody.Position;
        _rigidBody.MovePosition(target);
        for (var i = 0; i < _stayingUnit.Count; i++)
            if (_stayingUnit[i] is { IsAlive: true, State: Unit.LivingState.ALIVE } u) u.Physica?.AdjustPos(shift);
        // Emptied after each move so that a unit which has left is not carried on; OnCollisionStay
        // has to add it again.
        _stayingUnit.Clear();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var unit = collision.OtherCollider.GameObject.GetComponent<Unit>();
        // A unit touching with several colliders is listed once, or it would be shifted twice in
        // one step.
        if (unit is null || _stayingUnit.Contains(unit)) return;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            if (collision.GetContact(i).Normal.Y >= kRestingNormalY) continue;
            _stayingUnit.Add(unit);
            return;
        }
    }

    protected override void OnDestroy()
    {
        // The static list outlives the platform, so a destroyed side left in it could be paired
        // with a later one of the same id.
        if (_type == Type.ROCKER) Rocker.allRockers.Remove(this);
        base.OnDestroy();
    }
}
