/*
 * Runs the life of a puddle, from its splash to its fade. Init has to be called once the object
 * stands in place: it checks the ground, starts the appearing tweens, turns the child sprites into
 * droplets and schedules StartDying. Meanwhile the RegionNotifier reports heroes, and the enter
 * and exit callbacks keep _slowedUnits in step with the slows this blot has given. StartDying sets
 * _isDying, which closes both callbacks and lets OnUpdate fade the blot and destroy it.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The sticky puddle a ball leaves where it bounces on the ground: it halves the speed of every hero standing
/// in it, and after 2 s fades out within 0.5 s, releasing everybody. It stays only with ground under both sides.
/// Leaving removes one stack of the slow, so a hero still in another blot stays slowed.
/// </summary>
public partial class TrapStickyBall_Blot : Behaviour
{
    public const string kSlowBuffID = "TrapStickyBall_Blot_slow";
    private const float kDropletGravity = 14f;

    public Sprite? _prefAlternativeSprite;
    public readonly float _kBlotScale = 1.5f;
    public readonly float _kDyingTime = 0.5f;
    public readonly float _kStayingTime = 2f;
    private readonly List<Droplet> _droplets = new();
    private float _size;
    private bool _isDying;
    /// <summary>
    /// Counts the fade only: Init fills it with _kDyingTime and OnUpdate leaves it alone until
    /// _isDying is set. The staying time runs on the scheduler instead.
    /// </summary>
    private float _timeLeft;
    private SpriteRenderer? _blotRenderer;
    private readonly Buff<float> _slowBuff = new(kSlowBuffID, "");
    private readonly List<Unit> _slowedUnits = new();
    private readonly List<SpriteRenderer> _renderers = new();
    /// <summary>
    /// The region's subscription, filled with callbacks in OnCreate before it is added to the
    /// notifier.
    /// </summary>
    private readonly RegionNotifier.Notification<Hero> _heroes = new();

    public bool IsDying => _isDying;
    public int DropletCount => _droplets.Count;
    public int SlowedCount => _slowedUnits.Count;

    protected override void OnCreate()
    {
        _heroes.callbackEnter = OnHeroEntered;
        _heroes.callbackExit = OnHeroExited;
        GetComponent<RegionNotifier>()?.AddNotification(_heroes);
    }

    public void Init(Vector2 visualOffset, float size)
    {
        // The order of the renderers matters: index 0 is taken as the puddle itself and the others
        // as droplets.
        GameObject.GetComponentsInChildren(_renderers, true);
        if (_renderers.Count == 0) return;
        _blotRenderer = _renderers[0];
        if (LocalRandom.Value > 0.5f && _prefAlternativeSprite is not null) _blotRenderer.Sprite = _prefAlternativeSprite;
        // Tested before the timer, the tweens and the droplets are set up, so a rejected blot
        // leaves none of them behind. It comes after the sprite choice because the test measures
        // the chosen sprite.
        if (!HasGroundUnderBothSides(visualOffset, size))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _timeLeft = _kDyingTime;
        _size = size;
        _blotRenderer.SortingOrder = GValues.sortingLayerOrderObjectsBg++;
        LevelController.Instance?.ScheduleTask(_kStayingTime, StartDying, GameObject);
        Appear(size);
        for (var i = 1; i < _renderers.Count; i++) AddDroplet(_renderers[i], i, _renderers.Count);
        if (_slowBuff.hardInfo is null) _slowBuff.hardInfo = SlowInfo();
    }

    /// <summary>
    /// Probes two thin strips along the blot's own x axis, one on each side. With sprite width 1
    /// and size 1 the scaled width is 1.5, so the strips run from 0.3 to 0.45 either side of the
    /// centre and are 0.1 thick. A blot over a ledge fails on one side. Without a sprite the width
    /// counts as 1.
    /// </summary>
    private bool HasGroundUnderBothSides(Vector2 visualOffset, float size)
    {
        var w = _blotRenderer!.Sprite is { } sprite ? Utils.ActualSpriteSize(sprite).X : 1f;
        var c = Transform.Position2 - visualOffset;
        var a = Transform.LocalAngle;
        var r = Utils.RotateVector(Vector2.UnitX, a);
        var v = Utils.RotateVector(Vector2.UnitY, a) * 0.05f;
        var inner = r * (w * _kBlotScale * size * 0.2f);
        var outer = r * (w * _kBlotScale * size * 0.3f);
        return AreaHasGround(c + inner - v, c + outer + v) && AreaHasGround(c - outer - v, c - inner + v);
    }

    private static bool AreaHasGround(Vector2 a, Vector2 b)
    {
        // The corners come from rotated vectors, so either may hold the smaller x or y; at 90
        // degrees the x order is reversed. Sorting them keeps the box size from going negative.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return Physics.OverlapBox((min + max) * 0.5f, max - min, 0f, GValues.layerMaskGround) is not null;
    }

    /// <summary>
    /// Both tweens are done after about 0.4 s, long before StartDying at 2 s. That matters because
    /// the fade in OnUpdate writes the same colour and scale.
    /// </summary>
    private void Appear(float size)
    {
        var color = new AnimationColor(true) { colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White, length = 0.3f, delay = 0.1f };
        color.Easing = Utils.EasingFunctions.OUT_CUBIC;
        color.AddTarget(_blotRenderer);
        color.Play();
        var scale = new AnimationScale(true) { delay = 0.1f };
        scale.AddTarget(_blotRenderer!.Transform);
        scale.AddPoint(0.3f, 0f, _kBlotScale * size, Utils.EasingFunctions.OUT_CUBIC);
        scale.Play();
    }

    private void AddDroplet(SpriteRenderer renderer, int i, int n)
    {
        var spread = LocalRandom.Range(30, 64);
        var speed = LocalRandom.Value * 1.25f + 3.5f;
        // Splits the droplets between the two sides by index. With 7 renderers n / 2 is 3, so
        // droplets 1 to 3 lean one way and 4 to 6 the other.
        var force = Utils.RotateVector(Vector2.UnitY * speed, i > n / 2 ? -spread : spread);
        var time = LocalRandom.Range(0.4f, 0.5f);
        renderer.SortingOrder = GValues.sortingLayerOrderObjectsFg++;
        _droplets.Add(new Droplet
        {
            force = new Vector3(force, 0f),
            renderer = renderer,
            transform = renderer.Transform,
            gameObject = renderer.GameObject,
            time = time,
            timeLeft = time,
        });
    }

    /// <summary>
    /// Overlapping blots share one buff id, so the buff must be stackable for each blot to add and
    /// take away its own stack.
    /// </summary>
    private static Buff<float>.HardInfo SlowInfo() => new()
    {
        ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
        fields = new[] { Unit.Field.SPEED },
        modifyTypes = new[] { Unit.ModificationType.MULT },
        modifyFrom = new[] { 0.5f },
        isStackable = true,
        blendingStrength = 0.3f,
        blendingColor = new Color(1f, 0f, 1f, 1f),
        isBuffPositive = false,
        buffIconTitle = "BuffSpeedDown",
    };

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        for (var i = _droplets.Count - 1; i >= 0; i--) StepDroplet(i, dt);
        if (!_isDying || _blotRenderer is null) return;
        _timeLeft -= dt;
        if (_timeLeft < 0f)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        // The ease-out shrinks the blot fast at first: halfway through the fade t is 0.875,
        // leaving an eighth of the full scale.
        var t = Utils.outCubic(1f - _timeLeft / _kDyingTime, 1f);
        _blotRenderer.Color = Color.Lerp(Color.White, new Color(1f, 1f, 1f, 0f), t);
        var s = Mathf.Lerp(_kBlotScale * _size, 0f, t);
        _blotRenderer.Transform.LocalScale = new Vector3(s, s, s);
    }

    // Walked from the end so that a finished droplet can be taken out; each droplet moves on its own.
    private void StepDroplet(int i, float dt)
    {
        var d = _droplets[i];
        d.timeLeft -= dt;
        if (d.timeLeft < 0f)
        {
            GameObject.Destroy(d.gameObject);
            _droplets.RemoveAt(i);
            return;
        }
        var t = d.transform!;
        t.LocalPosition += d.force * dt;
        d.force.Y -= kDropletGravity * dt;
        // The minus 90 fits a sprite drawn pointing up: a droplet flying straight up has a
        // direction of 90 degrees and so gets angle 0.
        t.LocalAngle = MathF.Atan2(d.force.Y, d.force.X) * Mathf.Rad2Deg - 90f;
        var p = 1f - d.timeLeft / d.time;
        // Size and opacity share one envelope: up over the first 20% of the flight, full until
        // 70%, then down to nothing. At p = 0.1 and at p = 0.85 e is 0.5.
        var e = p > 0.7f ? (1f - p) / 0.3f : MathF.Min(p / 0.2f, 1f);
        e = Math.Clamp(e, 0f, 1f);
        var s = Mathf.Lerp(0f, _size, e);
        t.LocalScale = new Vector3(s, s, s);
        d.renderer!.Color = Color.Lerp(new Color(1f, 1f, 1f, 0f), Color.White, e);
    }

    public void OnHeroEntered(Hero hero)
    {
        // The list check holds each hero to one stack from this blot, even if an enter is reported
        // twice.
        if (_isDying || _slowedUnits.Contains(hero)) return;
        hero.AddBuff(_slowBuff);
        _slowedUnits.Add(hero);
    }

    public void OnHeroExited(Hero hero)
    {
        // Remove returns false for a hero this blot has not slowed. Going on regardless would take
        // off another blot's stack, since the id is common to them all.
        if (_isDying || !_slowedUnits.Remove(hero)) return;
        hero.RemoveBuff(kSlowBuffID);
    }

    public void StartDying()
    {
        // The list is not emptied here, so this flag is what stops a later exit from removing a
        // second stack.
        _isDying = true;
        for (var i = 0; i < _slowedUnits.Count; i++)
            if (_slowedUnits[i].IsAlive) _slowedUnits[i].RemoveBuff(kSlowBuffID);
    }
}
