/*
 * Builds the object trees for the podium screen, its light beam and the exit panel, and wires
 * their parts into the components that animate them. RegisterAll ties a builder to each template
 * path, and a path that already has a template is left alone. The podium builder loads the beam's
 * template by path, so that path has to be registered before a podium screen is built. Whatever is
 * revealed later starts collapsed, transparent, disabled or inactive, and the components bring it
 * into view.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Registers the templates of the end-of-match podiums, their beam and the exit panel with its fade.</summary>
public static class LevelEndImprTemplates
{
    public const int kPodiumsOrder = 950;
    public const int kTransitionOrder = 800;
    public const int kFadeOrder = 2000;
    public const float kBeamHeight = 10f;
    public const float kTitleFontSize = 56f;
    public const float kPlaceFontSize = 150f;
    public static readonly Vector2 kExitPanelSize = new(600f, 240f);
    public static readonly Vector2 kExitPanelPos = new(-360f, -170f);

    // Per place: centre x, top y (fractions of the view) and width (fraction of its width).
    public static readonly Vector3[] kPlaces = { new(0.5f, 0.34f, 0.2f), new(0.26f, 0.27f, 0.19f), new(0.74f, 0.21f, 0.19f) };

    public static void RegisterAll()
    {
        // Registered ahead of the podiums because BuildPodiums loads this path.
        Register(LevelEndImprPodiumsHeroFlash.kTemplatePath, BuildFlash);
        Register(LevelEndImprPodiums.kTemplatePath, BuildPodiums);
        Register(LevelEndImprTransition.kTemplatePath, BuildTransition);
    }

    private static void Register(string path, Action<GameObject> build)
    {
        // The check makes a second RegisterAll do nothing and keeps a template that was registered
        // earlier under the same path.
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
    }

    private static void BuildFlash(GameObject go)
    {
        var line = MatchArt.Piece(go.Transform, "Line", MatchArt.spritePodiumBeam, Vector2.Zero, new Vector2(1f, kBeamHeight), MatchArt.colorCloud, 0);
        // Zero scale hides the beam until LevelEndImprPodiumsHeroFlash.Play sets its width and the
        // growth animation raises Y to 1.
        line.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var mask = MatchArt.Child(go.Transform, "Mask", Vector2.Zero).AddComponent<WorldSpriteMask>();
        // With no height the mask uncovers nothing before Play.
        mask.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var flash = go.AddComponent<LevelEndImprPodiumsHeroFlash>();
        flash._prefLine = line;
        flash._prefMask = mask;
    }

    private static void BuildPodiums(GameObject go)
    {
        // Has to come before the cast of go.Transform to RectTransform below.
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayer = MatchArt.ForegroundLayerId;
        canvas.SortingOrder = kPodiumsOrder;
        canvas.Enabled = false;
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(KValues.targetScreenWidth, KValues.targetScreenHeight);
        MatchUI.Backdrop(rt, MatchArt.colorNight);
        var count = kPlaces.Length;
        // The four arrays share one index, the place number from 0, so element p of each belongs
        // to the same podium.
        var points = new Transform[count];
        var titles = new UIText[count];
        var shadows = new Image[count];
        var flashes = new Image[count];
        for (var p = 0; p < count; p++) BuildPlace(rt, p, points, titles, shadows, flashes);
        var podiums = go.AddComponent<LevelEndImprPodiums>();
        podiums._prefPositions = points;
        podiums._prefTitles = titles;
        podiums._prefShadows = shadows;
        podiums._prefTitleFlashes = flashes;
        podiums._prefObjFlash = Resources.Load<Template>(LevelEndImprPodiumsHeroFlash.kTemplatePath);
    }

    private static void BuildPlace(RectTransform rt, int p, Transform[] points, UIText[] titles, Image[] shadows, Image[] flashes)
    {
        var (x, top, width) = (kPlaces[p].X, kPlaces[p].Y, kPlaces[p].Z);
        // Place 0 has x 0.5 and width 0.2, so half is 0.1 and its block spans 0.4 to 0.6 of the
        // view, from the bottom up to 0.34.
        var half = width * 0.5f;
        var block = MatchUI.Box(rt, "Podium" + p, new Vector2(x - half, 0f), new Vector2(x + half, top), Vector2.Zero, Vector2.Zero);
        MatchUI.Picture(block, MatchArt.spritePodiums[p], MatchArt.podiumColors[p]);
        var number = MatchUI.Label(MatchUI.Box(block, "Place", new Vector2(0f, 0f), new Vector2(1f, 0.62f), Vector2.Zero, Vector2.Zero), WidgetSkin.fontDisplay, kPlaceFontSize);
        // The index counts from 0 and the label from 1, so place 0 reads "1".
        number.Text = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.Color = Color.White.WithAlpha(0.55f);
        // Takes 80% of the podium's width, 0.42 to 0.58 for place 0. Both anchors lie at the
        // podium's top, so the height comes from the fixed 70 units alone.
        var shadow = MatchUI.Box(rt, "Shadow" + p, new Vector2(x - half * 0.8f, top), new Vector2(x + half * 0.8f, top), new Vector2(0f, 70f), Vector2.Zero);
        shadows[p] = MatchUI.Picture(shadow, MatchArt.spritePodiumShadow, MatchArt.colorInk);
        shadows[p].Color = Color.White.WithAlpha(0f);
        // Shares its anchors and its -95 offset with the title below, but is 100 units wider (80
        // against -20) and 60 taller (170 against 110), so the glow reaches past the text on all
        // sides.
        var flash = MatchUI.Box(rt, "TitleFlash" + p, new Vector2(x - half, top), new Vector2(x + half, top), new Vector2(80f, 170f), new Vector2(0f, -95f));
        flashes[p] = MatchUI.Picture(flash, MatchArt.spriteTitleFlash, MatchArt.colorCloud);
        flashes[p].Color = Color.White.WithAlpha(0f);
        var title = MatchUI.Box(rt, "Title" + p, new Vector2(x - half, top), new Vector2(x + half, top), new Vector2(-20f, 110f), new Vector2(0f, -95f));
        titles[p] = MatchUI.Label(title, WidgetSkin.fontDisplay, kTitleFontSize);
        titles[p].Color = MatchArt.colorInk;
        title.GameObject.SetActive(false);
        // A zero-sized marker at the middle of the podium's top edge, handed to
        // LevelEndImprPodiums as the position of this place.
        points[p] = MatchUI.At(rt, "Point" + p, new Vector2(x, top), Vector2.Zero, Vector2.Zero);
    }

    private static void BuildTransition(GameObject go)
    {
        WidgetTemplates.AddScreenCanvas(go, kTransitionOrder);
        // Added before LevelEndImprTransition, whose OnCreate looks this group up, makes it
        // transparent and stops it from taking clicks until Show.
        go.AddComponent<CanvasGroup>();
        var rt = (RectTransform)go.Transform;
        var panel = MatchUI.At(rt, "ExitPanel", Vector2.One, kExitPanelSize, kExitPanelPos);
        MatchUI.Picture(panel, MatchArt.spriteExitPanel, MatchArt.colorInk);
        var button = MatchUI.ExitButton(panel);

        var fade = MatchUI.Box(rt, "Fade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fadeCanvas = fade.GameObject.AddComponent<Canvas>();
        // Its own sorting order, 2000 against the panel's 800, lets the fade cover the exit panel
        // although it is a child of the same canvas.
        fadeCanvas.OverrideSorting = true;
        fadeCanvas.SortingOrder = kFadeOrder;
        fadeCanvas.Enabled = false;
        var fadeGroup = fade.GameObject.AddComponent<CanvasGroup>();
        // The root group has alpha 0 until Show and fades in during a transition; ignoring it lets
        // the white fade follow its own alpha alone.
        fadeGroup.IgnoreParentGroups = true;
        fadeGroup.Alpha = 0f;
        MatchUI.Picture(fade, MatchArt.spriteWhite, Color.White).Color = Color.White;

        var transition = go.AddComponent<LevelEndImprTransition>();
        transition._prefCloseButton = button.GameObject;
        transition._prefTransitionCanvasGroup = fadeGroup;
        button.onClicked.AddListener(transition.ExitButtonClicked);
    }
}
