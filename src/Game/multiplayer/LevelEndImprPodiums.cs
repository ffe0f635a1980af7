using System.Numerics;
using Engine;
using Game.Heroes;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Level.Multiplayer;

/// <summary>
/// The podium screen at the end of a match: it fades in over the level and reveals each winner on its podium
/// with a rising beam and its player's name. Winners added before it is displayed wait and appear, each after
/// its own delay, once it is. It has three places; later winners are not shown.
/// </summary>
public sealed class LevelEndImprPodiums : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndImprPodiums";
    public const float kFadeTime = 0.5f;
    public const float kFlashTime = 0.3f;
    public const float kShadowTime = 0.3f;
    public const float kTitleFlashTime = 0.15f;
    public const float kPlaceSoundDelay = 0.2f;
    public const float kScaleBoost = 1.8f;
    public const float kNarrowViewWidth = 21f;
    public const float kWideViewWidth = 34f;
    /// <summary>Canvas units per world unit: the screen is laid out in pixels of the art and shrunk into the world.</summary>
    public const float kCanvasUnitsPerWorld = 100f;
    /// <summary>The view covered when there is no camera to measure.</summary>
    public static readonly Vector2 kDefaultView = new(2f * Camera.DefaultOrthographicSize * 16f / 9f, 2f * Camera.DefaultOrthographicSize);

    public bool IsShown { get; private set; }
    public int WinnersCount { get; private set; }

    public Transform[] _prefPositions = Array.Empty<Transform>();
    public UIText[] _prefTitles = Array.Empty<UIText>();
    public Image[] _prefShadows = Array.Empty<Image>();
    public Template? _prefObjFlash;
    public Image[] _prefTitleFlashes = Array.Empty<Image>();
    public Pair<float, float>[] _kWinnerScales = { new(1.5f, 2f), new(1.35f, 1.8f), new(1.275f, 1.7f) };
    public int sortingOrder;

    private readonly List<Pair<Hero, float>> _unshownHeroes = new();
    // The place of each waiting winner: a winner whose hero is unknown keeps its place without a hero.
    private readonly List<int> _unshownPlaces = new();
    private readonly List<Hero> _winners = new();
    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;

    public int PlacesCount => _prefPositions.Length;

    /// <summary>The display-only heroes of the winners, by place.</summary>
    public IReadOnlyList<Hero> Winners => _winners;

    /// <summary>The width of the screen's rectangle in world units (the camera view it covers).</summary>
    public float ViewWidth => RectTransformOf().SizeDelta.X / kCanvasUnitsPerWorld;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
        var camera = GameCamera.Instance;
        if (camera is not null)
        {
            Transform.SetParent(camera.Transform, false);
            Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            CoverView(2f * camera.cameraSize);
        }
        else CoverView(kDefaultView);
        sortingOrder = (_canvas?.SortingOrder ?? 0) + 2 * PlacesCount + 1;
    }

    /// <summary>Sizes the screen to a camera view (world units), centred on its parent.</summary>
    public void CoverView(Vector2 viewSize)
    {
        var rt = RectTransformOf();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = viewSize * kCanvasUnitsPerWorld;
        rt.AnchoredPosition = Vector2.Zero;
        var s = 1f / kCanvasUnitsPerWorld;
        rt.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Shows the podiums once, then the winners that waited, each after its delay.</summary>
    public void Display()
    {
        if (IsShown) return;
        IsShown = true;
        if (_canvas is not null) _canvas.Enabled = true;
        var fade = new AnimationColor(true) { length = kFadeTime, colorFrom = Color.Clear, colorTo = Color.Black, Easing = Utils.EasingFunctions.OUT_QUAD };
        fade.AddTarget(_canvasGroup);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        fade.Play();
        for (var i = 0; i < _unshownHeroes.Count; i++) ShowWinner(_unshownHeroes[i].first, _unshownPlaces[i], _unshownHeroes[i].second);
        _unshownHeroes.Clear();
        _unshownPlaces.Clear();
    }

    /// <summary>Puts the next winner on the next free place; nothing once the places are taken.</summary>
    public void AddWinner(string playerName, string heroName, bool isMain, float showDelay)
    {
        if (WinnersCount >= PlacesCount) return;
        var place = WinnersCount;
        WinnersCount++;
        if (place < _prefTitles.Length && _prefTitles[place] is { } title) title.Text = playerName;
        if (HeroLibrary.Instance.GetMetadata(heroName) is null)
        {
            Log.Error("LevelEndImprPodiums: no hero '" + heroName + "' for place " + place + "; the place stays empty");
            return;
        }
        var hero = HeroLibrary.Instance.CreateDummyHero(heroName);
        hero.player = new Player { isMain = isMain };
        StandOnPoint(hero, place);
        if (hero.GetComponent<SortingGroup>() is { } group) group.SortingLayer = GValues.sortingLayerIDForeground;
        MaskedSprites.Attach(hero.GameObject);
        _winners.Add(hero);
        if (IsShown) ShowWinner(hero, place, showDelay);
        else
        {
            _unshownHeroes.Add(new Pair<Hero, float>(hero, showDelay));
            _unshownPlaces.Add(place);
        }
    }

    /// <summary>The hero scale of a place: from its narrow-view value at a view 21 units wide to its wide one at 34.</summary>
    public float GetScaleFactor(int place)
    {
        var scales = _kWinnerScales[Math.Clamp(place, 0, _kWinnerScales.Length - 1)];
        var t = Math.Clamp((ViewWidth - kNarrowViewWidth) / (kWideViewWidth - kNarrowViewWidth), 0f, 1f);
        return Mathf.Lerp(scales.first, scales.second, t) * kScaleBoost;
    }

    private void StandOnPoint(Hero hero, int place)
    {
        var point = _prefPositions[place];
        var t = hero.Transform;
        t.SetParent(point, false);
        var factor = GetScaleFactor(place) / MathF.Max(point.LossyScale.X, 1e-6f);
        t.LocalScale = new Vector3(factor, factor, 1f);
        t.LocalPosition = Vector3.Zero;
        var feet = hero.bottomCircle?.Position2 ?? t.Position2;
        var shift = point.Position2 - feet;
        t.Position = new Vector3(t.Position2 + shift, t.Position.Z);
    }

    private void ShowWinner(Hero hero, int place, float delay)
    {
        var point = _prefPositions[place];
        var scale = GetScaleFactor(place);
        if (_prefObjFlash?.Instantiate(point).GetComponent<LevelEndImprPodiumsHeroFlash>() is { } flash)
        {
            var ft = flash.Transform;
            var s = 1f / MathF.Max(point.LossyScale.X, 1e-6f);
            ft.LocalScale = new Vector3(s, s, 1f);
            var feet = hero.bottomCircle?.Position2 ?? hero.Transform.Position2;
            ft.Position = new Vector3(feet, ft.Position.Z);
            flash.Play(scale, kFlashTime, delay, sortingOrder);
            if (hero.GetComponent<MaskedSprites>() is { } masked) masked.mask = flash._prefMask;
        }
        sortingOrder--;
        if (hero.GetComponent<SortingGroup>() is { } group) group.SortingOrder = sortingOrder;
        sortingOrder--;
        if (place < _prefShadows.Length) Fade(_prefShadows[place], kShadowTime, delay, Utils.EasingFunctions.LINEAR, false);
        if (place < _prefTitleFlashes.Length)
        {
            var flashFade = Fade(_prefTitleFlashes[place], kTitleFlashTime, delay, Utils.EasingFunctions.OUT_QUAD, true);
            var title = place < _prefTitles.Length ? _prefTitles[place] : null;
            flashFade.onLooped.AddListener(_ => ShowTitle(title));
        }
        GameController.Instance?.ScheduleTask(delay, () => MatchScreenSounds.Play(SoundID.PODIUM_APPEAR, 1f), GameObject);
        var isMain = hero.player?.isMain ?? false;
        if (!isMain || place > 1) return;
        var placeSound = place == 0 ? SoundID.PODIUM_FIRST_PLACE : SoundID.PODIUM_SECOND_PLACE;
        GameController.Instance?.ScheduleTask(delay + kPlaceSoundDelay, () => MatchScreenSounds.Play(placeSound, 1f), GameObject);
    }

    private static void ShowTitle(UIText? title)
    {
        if (title is not null && title.IsAlive) title.GameObject.SetActive(true);
    }

    private static AnimationColor Fade(Image image, float length, float delay, Utils.EasingFunctions easing, bool cyclesBack)
    {
        var fade = new AnimationColor(true) { length = length, delay = delay, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, Easing = easing };
        if (cyclesBack)
        {
            fade.loopType = VezudOrevezizi.Animation.LoopType.CYCLE;
            fade.loopsCount = 1;
        }
        fade.AddTarget(image);
        image.Color = fade.colorFrom;
        fade.Play();
        return fade;
    }

    private RectTransform RectTransformOf() => (RectTransform)Transform;
}
