/*
 * Builds the intro's objects in the order in which CanvasChallengeImpression.OnCreate reads them
 * by index: overlay, three icons, panel. The canvas group and the button under the panel are what
 * that method looks up to fade the panel and to close it. The component is added last, so the
 * children are there when it is created. Overlay and icons start transparent, since the
 * component's animations set their alpha.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>The challenges intro's tree: the dimming overlay, three trait icons, then the panel with its text and OK button.</summary>
public static class CanvasChallengeImpressionTemplate
{
    public static readonly Color kPanel = new(0.96f, 0.97f, 0.99f, 1f);
    public static readonly Color kInk = new(0.17f, 0.18f, 0.26f, 1f);

    public static CanvasChallengeImpression Build(int sortingOrder)
    {
        var lang = LanguageHolder.Current;
        var canvas = SceneUI.OverlayCanvas("CanvasChallengeImpression", sortingOrder, true);
        // Hidden from the start, not only once the panel is created (which in a scene being built comes later).
        canvas.Enabled = false;
        var root = canvas.Transform;
        SceneUI.Image(SceneUI.Stretched(root, "Overlay"), null, Color.Clear);
        var icons = new[] { ChallengeCardTemplate.kHeartIcon, ChallengeCardTemplate.kEnergyIcon, ChallengeCardTemplate.kSpeedIcon };
        // Icon centres fall at x = -300, 0 and 300, above the panel.
        for (var i = 0; i < 3; i++)
            SceneUI.Image(SceneUI.Centered(root, "Trait" + i, new Vector2(-300f + 300f * i, 330f), new Vector2(170f, 170f)), icons[i], Color.White.WithAlpha(0f));
        // The y of -120 becomes the rest position the component records, so the entrance starts at
        // -200.
        var panel = SceneUI.Centered(root, "Panel", new Vector2(0f, -120f), new Vector2(1500f, 560f));
        panel.GameObject.AddComponent<CanvasGroup>();
        SceneUI.Image(panel, WidgetSkin.spriteDialog, kPanel).Type = ImageType.Sliced;
        // Without a loaded language the title and the explanation are empty.
        SceneUI.Text(SceneUI.Centered(panel, "Title", new Vector2(0f, 190f), new Vector2(1300f, 110f)), lang?.challenges ?? "", 80f, kInk);
        SceneUI.Text(SceneUI.Centered(panel, "Text", new Vector2(0f, 10f), new Vector2(1300f, 240f)), lang?.challengeExplanation ?? "", 52f, kInk);
        var ok = SceneUI.Centered(panel, "Ok", new Vector2(0f, -190f), new Vector2(320f, 120f));
        SceneUI.Image(ok, WidgetSkin.spriteButton, Color.White).Type = ImageType.Sliced;
        SceneUI.Text(SceneUI.Centered(ok, "Text", Vector2.Zero, new Vector2(320f, 120f)), "OK", 64f, Color.White);
        ok.GameObject.AddComponent<MenuButton>();
        return canvas.GameObject.AddComponent<CanvasChallengeImpression>();
    }
}
