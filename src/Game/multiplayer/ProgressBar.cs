using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The race's strip of hero icons: each living hero's icon stands as far along the strip as the hero is along
/// the level, and the leader's icon is drawn on top.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public const string kIconFramePath = "Textures/UI/RaceBar/IconFrame";

    /// <summary>One hero icon (an image with its own canvas); without it the icon is built in code.</summary>
    public Template? prefHeroPlaceholder;
    public readonly Dictionary<Hero, Pair<RectTransform, Canvas>> heroes = new(ReferenceEqualityComparer.Instance);
    public float templateWidth;
    private float _totalWidth;
    private float _levelDistance = 1f;
    private readonly SortedList<float, Canvas> _sortedHeroes = new();
    private RectTransform? _rect;

    public float TotalWidth => _totalWidth;

    public float LevelDistance => _levelDistance;

    protected override void OnCreate()
    {
        _rect = Transform as RectTransform;
        Measure();
    }

    // Square icons as high as the strip; a strip not yet laid out is measured by its own size.
    private void Measure()
    {
        if (_rect is null) return;
        var size = _rect.Rect.Size;
        if (size.Y <= 0f) size = _rect.SizeDelta;
        templateWidth = size.Y;
        _totalWidth = MathF.Max(size.X - templateWidth, 0f);
    }

    protected override void OnEnable()
    {
        foreach (var (_, icon) in heroes) icon.second.OverrideSorting = true;
    }

    public void SetLevelDistance(float distance) => _levelDistance = distance;

    /// <summary>An icon with the hero's face at the strip's start, kept under the hero.</summary>
    public void AddHero(Hero hero)
    {
        if (heroes.ContainsKey(hero)) return;
        var rect = MakeIcon(hero);
        rect.SetParent(Transform, false);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(templateWidth * 0.5f, 0f);
        var canvas = rect.GameObject.GetComponent<Canvas>() ?? rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        heroes[hero] = new Pair<RectTransform, Canvas>(rect, canvas);
    }

    private RectTransform MakeIcon(Hero hero)
    {
        var size = new Vector2(templateWidth, templateWidth);
        RectTransform rect;
        if (prefHeroPlaceholder is not null && GameObject.Instantiate(prefHeroPlaceholder).RectTransform is { } made) rect = made;
        else
        {
            rect = new GameObject("HeroIcon", true).RectTransform!;
            rect.SizeDelta = size;
            rect.GameObject.AddComponent<Image>().Sprite = ResourcesManager.Instance.GetSprite(kIconFramePath);
        }
        if (hero.metadata?.faceIcon is { } face)
        {
            var faceRect = SceneUI.Centered(rect, "Face", Vector2.Zero, face.Size * (templateWidth / MathF.Max(face.Size.X, 1e-3f)) * 0.8f);
            faceRect.GameObject.AddComponent<Image>().Sprite = face;
        }
        return rect;
    }

    /// <summary>Removes the hero's icon; a hero not shown is ignored.</summary>
    public void RemoveHero(Hero hero)
    {
        if (!heroes.Remove(hero, out var icon)) return;
        if (icon.first.IsAlive) GameObject.Destroy(icon.first.GameObject);
    }

    public bool IsShown(Hero hero) => heroes.ContainsKey(hero);

    /// <summary>The icon's position along the strip, or NaN for a hero not shown.</summary>
    public float IconX(Hero hero) => heroes.TryGetValue(hero, out var icon) ? icon.first.AnchoredPosition.X : float.NaN;

    public int SortingOrderOf(Hero hero) => heroes.TryGetValue(hero, out var icon) ? icon.second.SortingOrder : -1;

    /// <summary>The share of the level from its left boundary, clamped to the strip.</summary>
    public static float Progress(float heroX, float leftBoundary, float levelDistance) =>
        Math.Clamp((heroX - leftBoundary) / levelDistance, 0f, 1f);

    protected override void OnUpdate()
    {
        var left = LevelController.Instance?.LevelXBoundaries.first ?? 0f;
        foreach (var (hero, icon) in heroes)
        {
            // Heroes in rebirth, dead or in stasis keep their icon where it is.
            if (!hero.IsAlive || hero.State != Unit.LivingState.ALIVE) continue;
            var progress = Progress(hero.GetWorldPosition().X, left, _levelDistance);
            icon.first.AnchoredPosition = new Vector2(templateWidth * 0.5f + progress * _totalWidth, 0f);
            _sortedHeroes[progress] = icon.second;
        }
        var order = 1;
        var sorted = _sortedHeroes.Values;
        for (var i = 0; i < sorted.Count; i++) sorted[i].SortingOrder = order++;
        _sortedHeroes.Clear();
    }
}
