/*
 * Blocks heroes with a collider and gives a hero that touches it a highlight child, taken from a
 * free list or built like the first one found. OnCreate has to gather the collider, the sprite's
 * height and the child highlights before AssignHero can hand any out. The collision callbacks only
 * switch a highlight's contact on and off; the highlight fades and moves itself. StartSelfDestruct
 * and ShutDown both end in SelfDestruct, which turns the collider off, collapses the line and
 * schedules its removal.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// A solid wall that holds heroes back (the start barrier, the light gates' walls), with one glowing
/// highlight per hero sliding along it; on its signal it opens and collapses.
/// </summary>
public class HeroBlockLine : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Heroes/HeroBlockLine";
    public const float kCollapseTime = 0.5f;
    public const float kDestroyDelay = 0.6f;
    /// <summary>
    /// Added to the closing particles' lifetime: a lifetime of 1.5 s removes the line after 1.6 s.
    /// </summary>
    private const float kParticlesExtra = 0.05f + 0.05f;

    public ParticleSystem? _prefParticlesClosing;
    public float _prefParticlesLifeTime;
    /// <summary>
    /// Entries stay as long as the line does, so a hero who leaves and returns gets the same
    /// highlight, and none goes back to the free list.
    /// </summary>
    private readonly Dictionary<Hero, HeroBlockLineHighlight> _heroHighlightMap = new();
    private readonly List<HeroBlockLineHighlight> _freeHighlights = new();
    private HeroBlockLineHighlight? _prefHighlightTempalte;
    private bool _isDying;
    private float _lineHeight;
    private Collider? _collider;

    public bool IsDying => _isDying;

    public IReadOnlyDictionary<Hero, HeroBlockLineHighlight> Highlights => _heroHighlightMap;

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider>();
        var sprite = GetComponent<SpriteRenderer>();
        _lineHeight = sprite?.Sprite is { } s ? s.Size.Y : 1f;
        var found = new List<HeroBlockLineHighlight>();
        GameObject.GetComponentsInChildren(found, true);
        _freeHighlights.AddRange(found);
        // The first highlight is the model for later copies and also stays in the free list, so a
        // hero can be given it.
        _prefHighlightTempalte = found.Count > 0 ? found[0] : null;
    }

    /// <summary>
    /// Reserves a highlight before any contact, without showing it.
    /// </summary>
    public void AddTarget(Hero hero) => AssignHero(hero);

    private HeroBlockLineHighlight? AssignHero(Hero hero)
    {
        if (_heroHighlightMap.TryGetValue(hero, out var given)) return given;
        HeroBlockLineHighlight? h;
        if (_freeHighlights.Count > 0)
        {
            h = _freeHighlights[0];
            _freeHighlights.RemoveAt(0);
        }
        else
        {
            // With no free highlight and no model the hero gets null, and callers go on without a
            // glow.
            if (_prefHighlightTempalte is null) return null;
            h = HeroBlockLineHighlight.MakeLike(_prefHighlightTempalte, Transform);
        }
        h.hero = hero;
        h.parentHeight = _lineHeight;
        var sy = Transform.LocalScale.Y;
        // Cancels the line's vertical stretch: a line scaled to 2 gives 0.5 here, so the glow
        // keeps its height. A scale of 0 falls back to 1 instead of dividing by zero.
        h.Transform.LocalScale = new Vector3(1f, sy != 0f ? 1f / sy : 1f, 1f);
        _heroHighlightMap[hero] = h;
        return h;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isDying) return;
        var hero = collision.OtherCollider.GameObject.GetComponent<Hero>();
        if (hero is null) return;
        AssignHero(hero)?.SetContacted(true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (_isDying) return;
        var hero = collision.OtherCollider.GameObject.GetComponent<Hero>();
        if (hero is not null && _heroHighlightMap.TryGetValue(hero, out var h)) h.SetContacted(false);
    }

    public void StartSelfDestruct(float delay)
    {
        var controller = GameController.Instance;
        // With no controller to schedule on, the line opens at once and the delay is dropped.
        if (controller is null) SelfDestruct();
        else controller.ScheduleTask(delay, SelfDestruct, GameObject);
    }

    public void ShutDown() => SelfDestruct();

    private void SelfDestruct()
    {
        if (_isDying) return;
        // Set before the collider goes off, so later contacts are ignored and a second call does
        // nothing.
        _isDying = true;
        if (_collider is not null) _collider.Enabled = false;
        foreach (var (_, h) in _heroHighlightMap) h.StartShutdown();
        var collapse = _prefParticlesClosing is null ? kCollapseTime : 0f;
        var life = _prefParticlesClosing is null ? kDestroyDelay : _prefParticlesLifeTime + kParticlesExtra;
        _prefParticlesClosing?.Play();
        var anim = new AnimationScale(true);
        anim.AddTarget(Transform);
        // Only the width goes to 0; the height stays at 1. With closing particles the collapse
        // time is 0, so the animation's default length applies.
        anim.AddPoint(MathF.Max(collapse, VezudOrevezizi.Animation.kDefaultLength), Vector2.One, new Vector2(0f, 1f), Utils.EasingFunctions.LINEAR);
        anim.Play();
        GameController.Instance?.ScheduleRemoval(life, GameObject);
    }

    /// <summary>A line 0.3 wide and 4 high on the ground layer with one inactive highlight.</summary>
    public static void BuildTemplate(GameObject go)
    {
        go.Layer = PhysicsLayers.Ground;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 4f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("HeroBlockLine", Texture.White, new Rect(0f, 0f, 0.075f, 1f), new Vector2(0.5f, 0.5f), 0.25f);
        sprite.Color = new Color(0.55f, 0.85f, 1f, 0.45f);
        HeroBlockLineHighlight.Make(go.Transform, new Sprite("HeroBlockLineHighlight", Texture.White, new Rect(0f, 0f, 0.4f, 1f),
            new Vector2(0.5f, 0.5f), 1f / 1.2f));
        // Added after the collider, sprite and highlight that its OnCreate looks up.
        go.AddComponent<HeroBlockLine>();
    }
}
