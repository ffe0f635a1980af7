/*
 * Shows a glow at the point of a block line nearest to one hero. The owning line sets hero and
 * parentHeight, then calls SetContacted as contact starts and ends, and StartShutdown when it
 * opens. One colour animation, played forwards or in reverse, does both fades, and _hidesWhenFaded
 * tells its completion listener whether to deactivate the object. While contact lasts, OnUpdate
 * moves the glow along the line.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The glow of one hero pressing against a block line: fades in on contact and slides along the line with the hero.</summary>
public class HeroBlockLineHighlight : Behaviour
{
    public const float kFadeTime = 0.25f;
    /// <summary>
    /// Half the length of the segment OnUpdate projects onto. The projection is not clamped to it,
    /// so parentHeight sets the real limit of the slide.
    /// </summary>
    private const float kHalfAxis = 4.5f;

    public Hero? hero;
    public float parentHeight = 1f;
    private AnimationColor? _anim;
    private float _height;
    private bool _isAttached;
    private bool _isInited;
    // Set by a fade-out that hides the highlight when it ends; its listener is added once, so fading allocates nothing.
    private bool _hidesWhenFaded;
    private SpriteRenderer? _sprite;

    public bool IsAttached => _isAttached;

    public AnimationColor? Fade => _anim;

    /// <summary>A new inactive highlight under the line.</summary>
    public static HeroBlockLineHighlight Make(Transform line, Sprite sprite)
    {
        var go = new GameObject("Highlight");
        go.Transform.SetParent(line, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = new Color(1f, 1f, 1f, 0f);
        r.SortingOrder = 1;
        var h = go.AddComponent<HeroBlockLineHighlight>();
        go.SetActive(false);
        return h;
    }

    /// <summary>Another highlight with the sprite of <paramref name="template"/>, for a line with more heroes than highlights.</summary>
    public static HeroBlockLineHighlight MakeLike(HeroBlockLineHighlight template, Transform line) =>
        Make(line, template.GetComponent<SpriteRenderer>()?.Sprite ?? new Sprite("HeroBlockLineHighlight", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f));

    protected override void OnCreate() => Init();

    /// <summary>
    /// Reached from OnCreate and from SetContacted, whichever comes first; the flag keeps the fade
    /// and its listener from being set up twice.
    /// </summary>
    private void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _sprite = GetComponent<SpriteRenderer>();
        _height = _sprite?.Sprite is { } s ? s.Size.Y : 0f;
        _anim = new AnimationColor(false) { length = kFadeTime, colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White };
        _anim.AddTarget(_sprite);
        _anim.onCompleted.AddListener(OnFaded);
    }

    public void SetContacted(bool value)
    {
        Init();
        _isAttached = value;
        if (!GameObject.ActiveSelf)
        {
            // Losing contact while hidden needs no fade.
            if (!value) return;
            GameObject.SetActive(true);
            FadeIn();
            return;
        }
        if (value)
        {
            FadeIn();
            return;
        }
        // A fade-out has already been started, so it is not started again.
        if (_anim!.IsReversed) return;
        _anim.PlayReverse();
        _hidesWhenFaded = true;
    }

    private void FadeIn()
    {
        _anim!.Play();
        // Contact came back, perhaps in the middle of a fade-out, so the end of this fade must not
        // hide the glow.
        _hidesWhenFaded = false;
    }

    private void OnFaded(VezudOrevezizi.Animation anim)
    {
        if (_hidesWhenFaded && IsAlive && !_isAttached) GameObject.SetActive(false);
    }

    public void StartShutdown()
    {
        // A highlight that was reserved but never touched may have no animation yet.
        if (_anim is null) return;
        _hidesWhenFaded = false;
        // Only a fade-in under way is turned round. A fully shown glow keeps its colour and
        // collapses with the line, its parent.
        if (_anim.isPlaying && !_anim.IsReversed) _anim.PlayReverse();
    }

    protected override void OnUpdate()
    {
        // Without contact or a living hero the glow stays where it was, so it fades out in place.
        if (!_isAttached || hero is null || !EngineObject.Alive(hero) || hero.State != Unit.LivingState.ALIVE) return;
        var line = Transform.Parent;
        if (line is null) return;
        var axis = Utils.RotateVector(Vector2.UnitY, line.LocalAngle);
        var p = line.Position2;
        var a = p - axis * kHalfAxis;
        var ab = axis * (2f * kHalfAxis);
        // Share of the way along the segment. For an upright line at the origin and a hero at (1,
        // 2), t is 6.5 / 9, which puts the point at (0, 2).
        var t = Vector2.Dot(hero.GetWorldPosition() - a, ab) / ab.LengthSquared();
        var onLine = a + ab * t;
        Transform.Position = new Vector3(onLine, Transform.Position.Z);
        var local = Transform.LocalPosition;
        // Keeps the glow's ends inside the line: a height of 4 and a glow of 1.2 allow 1.4 either
        // way, so a hero at 2 leaves it at 1.4. A glow taller than the line stays centred.
        var limit = MathF.Max(parentHeight * 0.5f - _height * 0.5f, 0f);
        Transform.LocalPosition = new Vector3(0f, Math.Clamp(local.Y, -limit, limit), local.Z);
    }

    protected override void OnDestroy()
    {
        // Takes the fade out of the shared player, so it does not outlive the sprite it colours.
        if (_anim is not null) VezudOrevezizi.Instance.Remove(_anim);
    }
}
