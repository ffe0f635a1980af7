/*
 * Builds a beam between two points and runs it through a chain of completions and repeating tasks.
 * Init places the object and calls Appear; the end of the glow's movement leads to
 * OnAppearAnimCompleted, and the end of its blink to OnLit, which switches the collider on. From
 * then on Blink, RunLightning and RefreshDamage each schedule their own next run, and OnObjEntered
 * deals the damage. The tasks are bound to the game object, so that OnDestroy can clear them.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// An electric beam between two points: harmless for its three-second appearance, then it hurts every damageable
/// level object that touches it, on entering and again every second while it stays. Local on every client.
/// </summary>
public partial class TrapLaser : RegionNotifier, ILevelComponentInit, ILevelComponentMirror, ILevelObjectProps
{
    public const float kAppearHalfTime = 1.5f;
    public const float kRefreshPeriod = 1f;
    private const float kGlowFadeTime = 0.2f;
    private const float kLightBlinkTime = 0.075f;
    private const float kAudioBlendDistance = 0.3f;
    private const float kLightningEdge = 0.2f;

    public Vector2 prefStartPoint = new(-2f, 0f);
    public Vector2 prefEndPoint = new(2f, 0f);
    /// <summary>
    /// When true, OnStart sets the laser up from the two points above; when false, nothing appears
    /// until other code calls Init.
    /// </summary>
    public bool prefIsIndepended = true;
    public Sprite? _prefFullGlowSprite;
    public Template? _prefLaserUnitHit;
    public Template? _prefLaserLineHit;
    public string _info = "Use '[' or ']' keys to set start/end points";
    public int _kDamage = 15;
    public float _kMinAppearSize = 1f;
    public float _kLightningTravelDistance = 1.8f;
    public float _kInitAppearSize = 2.5f;
    public float _kMaxSEVolume = 0.2f;
    public float _kLaserSpriteEmptyWidth = 0.12f;
    public float _kFullGlowSpriteEmptyWidth = 0.1f;
    private SpriteRenderer? _appearRenderer;
    private SpriteRenderer? _laserRenderer;
    private readonly List<Lightning> _lightnings = new();
    private float _length;
    private BoxCollider? _collider;
    private int _laserLineHitSpriteOrder;
    private int _laserUnitHitSpriteOrder;
    private readonly SpriteRenderer?[] _endDots = new SpriteRenderer?[2];
    private AudioSource? _audioSource;
    private LevelCamera.AudioHolder? _audioHolder;
    private Vector2 _start;
    private Vector2 _end;
    private readonly List<VezudOrevezizi.Animation> _tweens = new();
    private readonly Notification<ILevelObject> _entries = new();
    private bool _isLit;
    /// <summary>
    /// This delegate and the next two are made at first use and kept, so repeated tasks don't
    /// create new ones.
    /// </summary>
    private Action? _blink;
    private Action? _refresh;
    private Action? _enableCollider;
    private AnimationColor? _blinkTween;
    private readonly DamageInfo _hit = new();

    public bool IsLit => _isLit;

    public bool IsHumming => _audioSource is { Enabled: true };

    public float Length => _length;

    public BoxCollider? BeamCollider => _collider;

    public Vector2 StartPoint => _start;

    public Vector2 EndPoint => _end;

    /// <summary>"start", "end": the beam's ends relative to the laser.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        // An absent key leaves its point at the default. OnStart reads the points, so they have to
        // be set before it.
        if (PropsRecords.TryGet(props, "start", out var start)) prefStartPoint = PropsRecords.Vec2(start, "start");
        if (PropsRecords.TryGet(props, "end", out var end)) prefEndPoint = PropsRecords.Vec2(end, "end");
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker) =>
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.ELECTRO_SHOCK);

    /// <summary>A mirrored component swaps the x of the two ends.</summary>
    public void OnMirror(LevelComponent comp, Vector2 localPos) => Mirror();

    /// <summary>
    /// Only x is swapped, so each height stays with its end: start (−2, 1) and end (2, 0) become
    /// (2, 1) and (−2, 0).
    /// </summary>
    public void Mirror() => (prefStartPoint.X, prefEndPoint.X) = (prefEndPoint.X, prefStartPoint.X);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The collider stays off until OnLit, which keeps the beam harmless while it appears. One
        // that isn't a box leaves _collider null, and then the beam is neither sized nor
        // refreshed.
        _collider = _curCollider as BoxCollider;
        if (_collider is not null) _collider.Enabled = false;
        // Children are found by their order: 0 the glow, 1 the beam, 2 the holder of the
        // lightnings, 3 and 4 the dots at start and end. Reordering them breaks the laser's look;
        // a missing one is left out.
        _appearRenderer = Child(0)?.GetComponent<SpriteRenderer>();
        _laserRenderer = Child(1)?.GetComponent<SpriteRenderer>();
        if (Child(2) is { } container)
            for (var i = 0; i < container.Transform.ChildCount; i++) _lightnings.Add(MakeLightning(container.Transform.GetChild(i)));
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        _entries.callbackEnterExt = OnObjEntered;
        AddNotification(_entries);
        _endDots[0] = Child(3)?.GetComponent<SpriteRenderer>();
        _endDots[1] = Child(4)?.GetComponent<SpriteRenderer>();
        // Taken from the shared counter after the group's own order, so line hits rank above the
        // beam and unit hits above line hits.
        _laserLineHitSpriteOrder = GValues.sortingLayerOrderSpellFg++;
        _laserUnitHitSpriteOrder = GValues.sortingLayerOrderSpellFg++;
        _audioSource = GetComponent<AudioSource>();
    }

    private GameObject? Child(int i) => i < Transform.ChildCount ? Transform.GetChild(i).GameObject : null;

    // Its delegates are made once here, so that a run schedules and ends without new closures.
    private Lightning MakeLightning(Transform t)
    {
        var lightning = new Lightning
        {
            transform = t,
            _renderer = t.GameObject.GetComponentInChildren<SpriteRenderer>(true),
            _animator = t.GameObject.GetComponentInChildren<Animator>(true),
        };
        lightning.run = () => RunLightning(lightning);
        lightning.end = _ => EndLightning(lightning);
        return lightning;
    }

    protected override void OnStart()
    {
        if (!prefIsIndepended) return;
        var p = Transform.Position2;
        Init(p + prefStartPoint, p + prefEndPoint, _audioSource is null || !LevelSounds.IsEnabled);
    }

    protected override void OnDestroy()
    {
        if (GameController.Instance is { } gc) gc.ClearTasks(GameObject);
        // The lightnings keep their tweens in _anim and not in _tweens, so they are removed
        // separately.
        for (var i = 0; i < _lightnings.Count; i++) VezudOrevezizi.Instance.Remove(_lightnings[i]._anim);
        for (var i = 0; i < _tweens.Count; i++) VezudOrevezizi.Instance.Remove(_tweens[i]);
    }

    /// <summary>Sets the laser up between two world points and starts its appearance.</summary>
    public void Init(Vector2 start, Vector2 end, bool disableAudio)
    {
        _start = start;
        _end = end;
        // Lays the object along the beam, its middle halfway and its local x pointing from start
        // to end. Local positions on the beam therefore run from −_length / 2 to _length / 2: from
        // (−2, 0) to (2, 0) the length is 4 and the dots stand at −2 and 2.
        _length = Vector2.Distance(start, end);
        if (_collider is not null) _collider.Size = new Vector2(_length, _collider.Size.Y);
        Transform.Position = new Vector3((start + end) * 0.5f, Transform.Position.Z);
        Transform.Angle = Utils.AngleBetweenVectors(start, end, false);
        Appear();
        SetLocalX(_endDots[0], -_length * 0.5f);
        SetLocalX(_endDots[1], _length * 0.5f);
        if (disableAudio && _audioSource is not null) _audioSource.Enabled = false;
    }

    private static void SetLocalX(SpriteRenderer? r, float x)
    {
        if (r is not null) r.Transform.LocalPosition = new Vector3(x, 0f, r.Transform.LocalPosition.Z);
    }

    private void Appear()
    {
        var glow = _appearRenderer;
        var move = new AnimationPosition(true);
        if (glow is not null) move.AddTarget(glow.Transform);
        // The glow travels to the far end and then back to the middle, 1.5 seconds each. For a
        // length of 4 its centre goes from −1.5 to 0.75 and then to 0: at width 1 its left edge
        // starts at −2, and at width 2.5 its right edge would reach 2.
        move.AddPoint(kAppearHalfTime, new Vector2((_kMinAppearSize - _length) * 0.5f, 0f), new Vector2((_length - _kInitAppearSize) * 0.5f, 0f), Utils.EasingFunctions.OUT_QUAD);
        move.AddPoint(kAppearHalfTime, new Vector2((_length - _kInitAppearSize) * 0.5f, 0f), Vector2.Zero, Utils.EasingFunctions.OUT_QUAD);
        move.onCompleted.AddListener(OnAppearAnimCompleted);
        Keep(move).Play();
        Keep(Widen(_kMinAppearSize, _kInitAppearSize, kGlowFadeTime, 0f)).Play();
        // After widening to 2.5 in 0.2 seconds the glow rests until 0.7, then takes 2.3 seconds to
        // grow to the beam's length, so it finishes at 3 seconds, together with the movement.
        var late = kGlowFadeTime + 0.5f;
        Keep(Widen(_kInitAppearSize, _length, 2f * kAppearHalfTime - late, late)).Play();
        var fade = new AnimationColor(true) { colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White, length = kGlowFadeTime };
        fade.AddTarget(glow);
        Keep(fade).Play();
    }

    private VezudOrevezizi.Animation Keep(VezudOrevezizi.Animation anim)
    {
        _tweens.Add(anim);
        return anim;
    }

    private VezudOrevezizi.Animation Widen(float from, float to, float length, float delay)
    {
        var anim = new VezudOrevezizi.Animation(true) { length = length, delay = delay };
        anim.onUpdate.AddListener(a => SetWidth(_appearRenderer, float.Lerp(from, to, a.progress)));
        // Sets the exact end width, whatever progress the last update had.
        anim.onCompleted.AddListener(_ => SetWidth(_appearRenderer, to));
        return anim;
    }

    private static void SetWidth(SpriteRenderer? r, float width)
    {
        if (r is null) return;
        var s = r.Transform.LocalScale;
        r.Transform.LocalScale = s with { X = width };
    }

    private void OnAppearAnimCompleted(VezudOrevezizi.Animation anim)
    {
        if (!IsAlive) return;
        if (_laserRenderer is not null)
        {
            _laserRenderer.GameObject.SetActive(true);
            // Allows for an empty margin of 0.12 on each side of the sprite: a length of 4 gives a
            // width of 4.24.
            SetWidth(_laserRenderer, _length + 2f * _kLaserSpriteEmptyWidth);
        }
        var blink = new AnimationColor(true)
        {
            colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White, length = kLightBlinkTime,
            loopType = VezudOrevezizi.Animation.LoopType.CYCLE, loopsCount = 2,
        };
        blink.AddTarget(_laserRenderer);
        blink.AddTarget(_endDots[0]);
        blink.AddTarget(_endDots[1]);
        blink.onCompleted.AddListener(OnLit);
        Keep(blink).Play();
        // A laser silenced in Init leaves here, so any step that a silent beam needs as well
        // belongs above this line.
        if (_audioSource is not { Enabled: true } source) return;
        source.Volume = _kMaxSEVolume;
        source.Play();
        _audioHolder = new LevelCamera.AudioHolder { obj = GameObject, source = source, blendDistanceWithHero = kAudioBlendDistance, currentMaxVolume = _kMaxSEVolume };
        LevelCamera.Instance?.AddAudioHolder(_audioHolder);
    }

    private void OnLit(VezudOrevezizi.Animation anim)
    {
        if (!IsAlive) return;
        if (_appearRenderer is not null)
        {
            if (_prefFullGlowSprite is not null) _appearRenderer.Sprite = _prefFullGlowSprite;
            SetWidth(_appearRenderer, _length + _kFullGlowSpriteEmptyWidth);
        }
        var gc = GameController.Instance;
        // Waits 1 to 4 seconds, drawn separately for the blink and for each lightning, so that
        // they don't run in step.
        gc?.ScheduleTask(Random.Shared.NextSingle() * 3f + 1f, _blink ??= Blink, GameObject);
        for (var i = 0; i < _lightnings.Count; i++) gc?.ScheduleTask(Random.Shared.NextSingle() * 3f + 1f, _lightnings[i].run!, GameObject);
        gc?.ScheduleTask(kRefreshPeriod, _refresh ??= RefreshDamage, GameObject);
        _isLit = true;
        if (_collider is not null) _collider.Enabled = true;
    }

    private void Blink()
    {
        // The upper bound is exclusive, so passes is 1 or 2 and loopsCount becomes 3 or 5.
        var passes = Random.Shared.Next(1, 3);
        var blink = BlinkTween();
        blink.colorFrom = Color.White;
        blink.colorTo = new Color(1f, 1f, 1f, 0f);
        blink.length = 0.05f + 0.04f * Random.Shared.NextSingle();
        blink.loopsCount = 2 * passes + 1;
        blink.Play();
        GameController.Instance?.ScheduleTask(Random.Shared.NextSingle() * 3f + 1f, _blink ??= Blink, GameObject);
    }

    private AnimationColor BlinkTween()
    {
        if (_blinkTween is { } kept)
        {
            // The tween is built once and rewound for later blinks; Blink sets its colours, length
            // and loop count before each play.
            kept.Rewind();
            return kept;
        }
        _blinkTween = new AnimationColor(true) { loopType = VezudOrevezizi.Animation.LoopType.CYCLE };
        _blinkTween.AddTarget(_laserRenderer);
        return _blinkTween;
    }

    private void RunLightning(Lightning lightning)
    {
        if (!IsAlive) return;
        // Picks the left end of the run so that the whole run keeps 0.2 away from the beam's ends.
        // For a length of 4 it lies between −1.8 and 0, and the right end between 0 and 1.8. The
        // margin needs a beam of at least 2.2.
        var from = float.Lerp(kLightningEdge - _length * 0.5f, _length * 0.5f - kLightningEdge - _kLightningTravelDistance, Random.Shared.NextSingle());
        var to = from + _kLightningTravelDistance;
        var isSwapped = Random.Shared.NextSingle() < 0.5f;
        if (isSwapped) (from, to) = (to, from);
        // A swapped run covers the same stretch backwards, and the negative scale flips the sprite
        // to match.
        lightning.transform.LocalScale = new Vector3(isSwapped ? -1f : 1f, 1f, 1f);
        lightning.transform.LocalPosition = new Vector3(from, 0f, 0f);
        if (lightning._animator is not null) lightning._animator.Enabled = true;
        RunTween(lightning, new Vector2(from, 0f), new Vector2(to, 0f)).Play();
        GameController.Instance?.ScheduleTask(Random.Shared.NextSingle() * 3f + 1f, lightning.run!, GameObject);
    }

    // A run cut short by the next one ends without its completion, as a dropped tween would.
    private static AnimationPosition RunTween(Lightning lightning, Vector2 from, Vector2 to)
    {
        if (lightning._anim is { } kept)
        {
            kept.Rewind();
            // Only the path changes. The completion listener stays from the first run; adding it
            // again would call EndLightning several times.
            kept.ChangePosition(0, from, to);
            return kept;
        }
        var run = new AnimationPosition(true);
        run.AddTarget(lightning.transform);
        run.AddPoint(lightning._kPlayTime, from, to, Utils.EasingFunctions.LINEAR);
        run.onCompleted.AddListener(lightning.end!);
        lightning._anim = run;
        return run;
    }

    private static void EndLightning(Lightning lightning)
    {
        // The animator is stopped before the sprite is cleared, since a running one could set a
        // sprite again. RunLightning enables it for the next run.
        if (lightning._animator is { IsAlive: true }) lightning._animator.Enabled = false;
        if (lightning._renderer is { IsAlive: true }) lightning._renderer.Sprite = null;
    }

    // Switched off for a frame, so that whatever stays in the beam enters it anew.
    private void RefreshDamage()
    {
        if (_collider is null) return;
        _collider.Enabled = false;
        var gc = GameController.Instance;
        // One task ends the gap and the other repeats the whole a second later, so an object that
        // stays in the beam is hit again each round.
        gc?.ScheduleTask(0f, _enableCollider ??= EnableCollider, GameObject);
        gc?.ScheduleTask(kRefreshPeriod, _refresh ??= RefreshDamage, GameObject);
    }

    private void EnableCollider()
    {
        if (_collider is not null) _collider.Enabled = true;
    }

    private void OnObjEntered(Notification<ILevelObject>.ExtendedParams p)
    {
        var info = Hit();
        if (!p.obj.CanDamage(info)) return;
        var dir = _end - _start;
        var rel = p.go.Transform.Position2 - _start;
        // Projects the object's position onto the beam's line. With start (−2, 0), end (2, 0) and
        // an object at (1, 0.5), 12 / 16 gives 0.75 and the impact is (1, 0). A beam of no length
        // uses its start, which avoids dividing by zero.
        var impact = dir.LengthSquared() > 0f ? _start + dir * (Vector2.Dot(rel, dir) / dir.LengthSquared()) : _start;
        ShowHit(_prefLaserLineHit, impact, null, _laserLineHitSpriteOrder);
        // Becomes a child of the struck object and so moves along with it, while the line hit
        // stays at its place in the world.
        ShowHit(_prefLaserUnitHit, p.go.Transform.Position2, p.go.Transform, _laserUnitHitSpriteOrder);
        info.SourcePos = impact;
        p.obj.TakeDamage(info);
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.ELECTRO_SHOCK, Transform.Position2, 0.8f);
    }

    // One hit record is kept and filled anew for each hit, as a new one would be.
    private DamageInfo Hit()
    {
        // Each field is set again, since the last receiver may have changed it. A receiver that
        // keeps the record will see the values of later hits in it.
        _hit.owner = GameObject;
        _hit.damage = _kDamage;
        _hit.SourcePos = Vector2.Zero;
        _hit.nature = DamageInfo.Nature.TRAP;
        _hit.range = DamageInfo.Range.UNKNOWN;
        _hit.addBuffs = null;
        _hit.doesOwnerPops = false;
        return _hit;
    }

    private static void ShowHit(Template? template, Vector2 pos, Transform? parent, int order)
    {
        if (template is null) return;
        var pool = TemplatePool.For(template);
        var go = parent is null ? pool.Take(new Vector3(pos, 0f), 0f) : pool.Take(parent);
        var renderer = go.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer is not null) renderer.SortingOrder = order;
        var animator = go.GetComponent<Animator>();
        // The effect returns to its pool after the length of its animation, but not before 0.1
        // seconds; without an animator it is shown for 0.3.
        TemplatePool.Release(go, animator is not null ? MathF.Max(animator.GetCurrentStateLength(), 0.1f) : 0.3f);
    }
}
