using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A destructible cocoon floating up and down in place; any hit bursts it after a short delay. Every random
/// value of a cocoon comes from the level's shared generator and it registers as a network object at creation,
/// so peers that apply the same hits in the same order agree on it.
/// </summary>
public class VoidCocoon : Spawnee, ILevelObject, ILevelComponentInit, ILevelObjectProps
{
    public static readonly SoundEffectsManager.SoundID[] kSoundIDs = { SoundEffectsManager.SoundID.VOID_COCOON };

    public float scale = 1f;
    public Pair<float, float> floatDistanceRange = new(0.3f, 0.5f);
    public Transform? _prefExplosionFace;
    public bool _hasNoSpawner;
    public readonly float _kFloatingTime = 2f;
    private Animator? _animator;
    private bool _isDying;
    private readonly AnimationColor _animGlow = new(false)
    {
        length = 0.8f,
        colorFrom = new Color(1f, 1f, 1f, 0.3f),
        colorTo = Color.White,
        loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
    };
    private readonly AnimationScale _animAppear = new(false);
    private readonly AnimationScale _animPop = new(false);
    private bool _areTweensBuilt;
    private float _builtScale;
    private SpriteRenderer? _bgGlow;
    private SpriteRenderer? _bgFace;
    private GameObject? _explosion;
    private Rigidbody? _rigidBody;
    private Collider? _collider;
    private float _floatTimeLeft;
    private bool _isFloatingUp;
    private readonly Pair<Vector2, Vector2> _floatPoints = new(Vector2.Zero, Vector2.Zero);
    private readonly Action _playDeath;

    public VoidCocoon()
    {
        _playDeath = PlayDeath;
    }

    public bool IsDying => _isDying;
    public Pair<Vector2, Vector2> FloatPoints => _floatPoints;

    protected override void OnCreate()
    {
        _builtScale = scale;
        JoinLevel();
        _animator = GetComponent<Animator>();
        var glow = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _bgGlow = glow?.GameObject.GetComponent<SpriteRenderer>();
        _bgFace = glow is { ChildCount: > 0 } ? glow.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        _explosion = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
        _rigidBody = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        if (_hasNoSpawner) Init();
    }

    /// <summary>Starts floating, glowing and growing in: three shared draws (float range, float phase, glow phase).</summary>
    public void Init()
    {
        var shared = SharedGenerator;
        var range = URandom.Range(shared, floatDistanceRange.first, floatDistanceRange.second);
        _floatTimeLeft = _kFloatingTime * URandom.Value(shared);
        var p = Transform.Position2;
        _floatPoints.first = p - new Vector2(0f, range / 2f);
        _floatPoints.second = p + new Vector2(0f, range / 2f);
        BuildTweens();
        _animGlow.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, URandom.Value(shared));
        _animAppear.ChangePoint(0, 0f, scale);
        _animAppear.Play();
    }

    // A cocoon numbers itself and takes the next sorting order when it comes into play, as a new one would.
    private void JoinLevel()
    {
        LevelController.Instance?.AddFragileNetworkObj(this);
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderObjectsFg++;
    }

    // The tweens keep their targets and segments from the first use; later uses change the values only.
    private void BuildTweens()
    {
        if (_areTweensBuilt) return;
        _areTweensBuilt = true;
        _animGlow.AddTarget(_bgGlow);
        _animAppear.AddTarget(Transform);
        _animAppear.AddPoint(0.3f, 0f, scale, Utils.EasingFunctions.OUT_QUAD);
        _animPop.AddTarget(_bgGlow?.Transform);
        _animPop.AddTarget(_prefExplosionFace);
        _animPop.AddPoint(0.15f, 0f, 0f, Utils.EasingFunctions.OUT_QUAD);
        _animPop.AddPoint(0.1f, 0f, 0f, Utils.EasingFunctions.OUT_QUAD);
    }

    private static Random SharedGenerator => LevelRandom.Generator;

    /// <summary>Half the face's width in world units at full size.</summary>
    public float GetRadius() => (_bgFace?.Sprite is { } s ? Utils.ActualSpriteSize(s).X : 1f) * scale * 0.5f;

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker) =>
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.VOID_COCOON);

    /// <summary>"scale" and "float" [from, to], the floating distance range.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        scale = props.GetFloat("scale", scale);
        if (props.Has("float"))
        {
            var r = PropsRecords.Vec2(props.Element, "float", Vector2.Zero);
            floatDistanceRange = new Pair<float, float>(r.X, r.Y);
        }
    }

    public bool CanDamage(DamageInfo? info) => true;

    public bool TakeDamage(DamageInfo info)
    {
        if (_isDying) return false;
        if (_collider is not null) _collider.Enabled = false;
        _isDying = true;
        _animAppear.Stop();
        var delay = URandom.Range(SharedGenerator, 0f, 0.2f);
        LevelController.Instance?.ScheduleTask(delay, _playDeath, GameObject);
        return true;
    }

    protected override void OnPhysicsStep()
    {
        if (_isDying) return;
        _floatTimeLeft -= Time.FixedDeltaTime;
        if (_floatTimeLeft < 0f)
        {
            _floatTimeLeft += _kFloatingTime;
            _isFloatingUp = !_isFloatingUp;
        }
        var t = Utils.outQuad(1f - _floatTimeLeft / _kFloatingTime, 1f);
        var at = Vector2.Lerp(_floatPoints.first, _floatPoints.second, _isFloatingUp ? t : 1f - t);
        if (_rigidBody is not null) _rigidBody.MovePosition(at);
    }

    public void PlayDeath()
    {
        WorldSounds.PlayAt(SoundEffectsManager.SoundID.VOID_COCOON, Transform.Position2, 0.6f);
        _explosion?.SetActive(true);
        if (_animator is not null) _animator.Enabled = true;
        var s = Transform.LocalScale.X;
        BuildTweens();
        _animPop.ChangePoint(0, s, s + 0.1f);
        _animPop.ChangePoint(1, s + 0.1f, 0f);
        _animPop.Play();
    }

    /// <summary>Called by the death animation when it ends.</summary>
    public void Kill()
    {
        Clear();
        Despawn();
    }

    /// <summary>Stops the glow; the tweens stay with the cocoon for its next use.</summary>
    public void Clear() => _animGlow.Stop();

    public override void OnReuse()
    {
        base.OnReuse();
        scale = _builtScale;
        _isDying = false;
        _isFloatingUp = false;
        _floatTimeLeft = 0f;
        _floatPoints.first = Vector2.Zero;
        _floatPoints.second = Vector2.Zero;
        JoinLevel();
    }

    protected override void OnReleased()
    {
        StopTweens();
        GameController.Instance?.ClearTasks(GameObject);
        LevelController.Instance?.RetireFragileNetworkObj(this);
    }

    private void StopTweens()
    {
        _animGlow.Stop();
        _animAppear.Stop();
        _animPop.Stop();
    }

    protected override void OnDestroy()
    {
        var tweens = VezudOrevezizi.Instance;
        tweens.Remove(_animGlow);
        tweens.Remove(_animAppear);
        tweens.Remove(_animPop);
        GameController.Instance?.ClearTasks(GameObject);
        ReportDeath();
    }
}
