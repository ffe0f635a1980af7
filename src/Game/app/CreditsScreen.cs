using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Shows the credits of every third-party file (the content build's "Texts/Credits") in a scrolling panel,
/// so the licences' attribution is reachable from inside the game.
/// </summary>
public sealed class CreditsScreen : Behaviour
{
    public const string kCreditsPath = "Texts/Credits";
    public const string kMissingCredits = "Credits are not available: build the content first.";
    private const float kFontSize = 40f;
    private const float kMargin = 120f;
    private static readonly Color PanelColor = new(0.09f, 0.1f, 0.14f, 0.96f);
    private static readonly Color TextColor = new(0.92f, 0.93f, 0.96f);

    public UIText? text;
    public ScrollRect? scroll;

    /// <summary>Builds the screen on an overlay canvas of its own.</summary>
    public static CreditsScreen Create(int sortingOrder = 100)
    {
        var canvas = SceneUI.OverlayCanvas("CanvasCredits", sortingOrder, true);
        var panel = SceneUI.Stretched(canvas.Transform, "Panel");
        SceneUI.Image(panel, null, PanelColor);
        var viewport = SceneUI.Stretched(panel, "Viewport");
        viewport.OffsetMin = new Vector2(kMargin, kMargin);
        viewport.OffsetMax = new Vector2(-kMargin, -kMargin);
        viewport.GameObject.AddComponent<RectMask>();
        var content = SceneUI.Stretched(viewport, "Content");
        var label = SceneUI.Text(content, LoadText(), kFontSize, TextColor);
        label.Alignment = UIAlignment.UpperLeft;
        label.WordWrap = true;
        label.RichText = false;
        var screen = canvas.GameObject.AddComponent<CreditsScreen>(s =>
        {
            s.text = label;
            s.scroll = panel.GameObject.AddComponent<ScrollRect>(r =>
            {
                r.Viewport = viewport;
                r.Content = content;
                r.Horizontal = false;
            });
        });
        return screen;
    }

    /// <summary>The credits text, or a note when the content has not been built.</summary>
    public static string LoadText()
    {
        var asset = Resources.Load<TextAsset>(kCreditsPath);
        if (asset is not null) return asset.Text;
        Log.Warning("CreditsScreen: no credits at '" + kCreditsPath + "'");
        return kMissingCredits;
    }

    protected override void OnStart() => FitContent();

    /// <summary>Makes the scrolled content as tall as the laid-out text, so all of it can be reached.</summary>
    public void FitContent()
    {
        if (text is null || scroll?.Content is not { } content || scroll.Viewport is not { } viewport) return;
        var height = MathF.Max(text.PreferredHeight, viewport.Rect.Height);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, height);
    }
}
