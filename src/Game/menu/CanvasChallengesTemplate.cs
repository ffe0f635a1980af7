using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The challenges screen's tree (its header row sits under the menu's currency bar): backdrop, the hero's face, three trait tabs and a help button, a
/// horizontal scroll view of eight cards, the screen's dialog and the intro panel on its own canvas; all hidden until shown.
/// </summary>
public static class CanvasChallengesTemplate
{
    public const float kCardSpacing = 370f;
    public static readonly Color kBackdrop = new(0.11f, 0.13f, 0.2f, 1f);
    public static readonly Color kTab = new(0.25f, 0.66f, 0.96f, 1f);

    public static CanvasChallenges Build(int sortingOrder)
    {
        var lang = LanguageHolder.Current;
        // Hidden from the start: in a scene being built the screen's own creation (and so any hiding it
        // would do) comes only once the whole scene is built, and the full-screen backdrop would take the taps.
        var canvas = SceneUI.OverlayCanvas("CanvasChallenges", sortingOrder, true);
        canvas.Enabled = false;
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var root = canvas.Transform;
        var bg = SceneUI.Image(SceneUI.Stretched(root, "Backdrop"), null, kBackdrop);
        var face = SceneUI.Image(SceneUI.Centered(root, "HeroFace", new Vector2(-900f, 430f), new Vector2(200f, 200f)), null, Color.White);
        var back = BackButton(root, lang?.menuBack ?? "");
        SceneUI.Text(SceneUI.Centered(root, "Title", new Vector2(720f, 600f), new Vector2(800f, 140f)), lang?.challenges ?? "", 96f, Color.White);
        var tabs = new MenuButton[3];
        var tabIcons = new[] { ChallengeCardTemplate.kHeartIcon, ChallengeCardTemplate.kEnergyIcon, ChallengeCardTemplate.kSpeedIcon };
        for (var i = 0; i < 3; i++)
        {
            var tab = SceneUI.Centered(root, "Tab" + i, new Vector2(-260f + 260f * i, 430f), new Vector2(220f, 130f));
            SceneUI.Image(tab, null, ChallengeCardTemplate.kFrameColors[i]);
            SceneUI.Image(SceneUI.Centered(tab, "Icon", Vector2.Zero, new Vector2(90f, 90f)), tabIcons[i], Color.White);
            tabs[i] = tab.GameObject.AddComponent<MenuButton>();
        }
        var help = SceneUI.Centered(root, "Help", new Vector2(1300f, 560f), new Vector2(130f, 130f));
        SceneUI.Image(help, null, kTab);
        SceneUI.Text(SceneUI.Centered(help, "Text", Vector2.Zero, new Vector2(130f, 130f)), "?", 90f, Color.White);
        var helpButton = help.GameObject.AddComponent<MenuButton>();
        var view = SceneUI.Centered(root, "Scroll", new Vector2(0f, -120f), new Vector2(2960f, 640f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Cards", true).RectTransform!;
        content.SetParent(view, false);
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(kCardSpacing * 8 + 200f, 600f);
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        for (var i = 0; i < 8; i++) ChallengeCardTemplate.Build(content, "Card" + (i + 1), new Vector2(100f + kCardSpacing * (i + 0.5f) - content.SizeDelta.X * 0.5f, 0f));
        var impression = CanvasChallengeImpressionTemplate.Build(sortingOrder + 5);
        var dialog = (Resources.Load<Template>(KValues.pathPrefCanvasDialog) is { } t ? GameObject.Instantiate(t) : null)?.GetComponent<Dialog>();
        var screen = canvas.GameObject.AddComponent<CanvasChallenges>(s =>
        {
            s._prefBgs = new[] { bg.GameObject };
            s._prefCardsContainer = content;
            s._prefScrollRect = scroll;
            s._prefImageHeroIcon = face;
            s._prefImpression = impression;
            s._prefDialog = dialog;
        });
        tabs[0].onClicked.AddListener(_ => screen.LoadHealth());
        tabs[1].onClicked.AddListener(_ => screen.LoadEnergy());
        tabs[2].onClicked.AddListener(_ => screen.LoadSpeed());
        helpButton.onClicked.AddListener(_ => screen.ShowImpression());
        back.onClicked.AddListener(_ => screen.PressBack());
        return screen;
    }

    private static MenuButton BackButton(Transform root, string label)
    {
        var go = new GameObject("ChallengesBack", true);
        var button = WidgetTemplates.BuildMenuButton(go, label);
        go.Transform.SetParent(root, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = new Vector2(-1240f, 430f);
        rt.SizeDelta = new Vector2(360f, 130f);
        return button;
    }
}
