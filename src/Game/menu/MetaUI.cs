/*
 * Makes the basic pieces of the meta screens and holds the colours and picture paths they share.
 * Panel, Label and Icon place an object around the centre of its parent and put one graphic on it;
 * Medal combines such objects into a league medal, which PrepareMedal later sets to a league and
 * tints. The class keeps no state beyond its constants, so the caller owns what it gets back.
 * Tween and Translate serve the screens while they run.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>The small UI pieces the meta screens are built from: their canvases, panels, labels, icons, buttons and medals.</summary>
public static class MetaUI
{
    public const string spriteSpirits = WidgetSkin.spriteSpirits;
    public const string spriteGold = "Textures/Global/Icons/Gold";
    public const string spriteGems = "Textures/Global/Icons/Gems";
    public const string spriteConfetti = "Textures/Global/Icons/Confetti";
    public const string spriteStar = "Textures/Global/Icons/Star";
    public const string spriteBalloon = "Textures/Global/Icons/Balloon";

    public static readonly Color colorText = new(0.93f, 0.94f, 0.97f, 1f);
    /// <summary>
    /// For text on light grounds such as colorCard; Label uses the light colorText, so callers
    /// there have to recolour it.
    /// </summary>
    public static readonly Color colorDarkText = new(0.17f, 0.18f, 0.26f, 1f);
    public static readonly Color colorPanel = new(0.11f, 0.12f, 0.23f, 0.7f);
    public static readonly Color colorCard = new(0.96f, 0.97f, 0.98f, 1f);
    public static readonly Color colorPositive = new(0.3f, 0.85f, 0.39f, 1f);
    public static readonly Color colorGold = new(1f, 0.78f, 0.24f, 1f);
    public static readonly Color colorDisabled = new(0.71f, 0.73f, 0.78f, 1f);

    /// <summary>
    /// Medal names the picture with this and Picture finds it by the same name, so both must go on
    /// using it.
    /// </summary>
    private const string kPictureName = "League";

    /// <summary>
    /// Indexed by LeagueIndex, so it covers 0 to 6, and a further league needs a further colour.
    /// Entry 0 is a filler, as the entry league's picture is hidden.
    /// </summary>
    private static readonly Color[] kLeagueColors =
    {
        Color.White, new(0.85f, 0.6f, 0.4f, 1f), new(0.8f, 0.84f, 0.9f, 1f), new(1f, 0.85f, 0.3f, 1f),
        new(0.45f, 0.6f, 1f, 1f), new(0.55f, 0.85f, 1f, 1f), new(0.75f, 0.55f, 1f, 1f),
    };

    /// <summary>A hidden screen canvas with its pointer receiver, drawn above the main menu.</summary>
    public static Canvas ScreenCanvas(string name)
    {
        var canvas = SceneUI.OverlayCanvas(name, 12, true);
        canvas.Enabled = false;
        // Switched off together with the canvas so that a hidden screen takes no pointer input;
        // MetaCanvas.ShowCanvas sets both again.
        if (canvas.GameObject.GetComponent<GraphicRaycaster>() is { } raycaster) raycaster.Enabled = false;
        return canvas;
    }

    public static RectTransform Panel(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var rt = SceneUI.Centered(parent, name, at, size);
        SceneUI.Image(rt, null, color);
        return rt;
    }

    public static UIText Label(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, string text = "") =>
        SceneUI.Text(SceneUI.Centered(parent, name, at, size), text, fontSize, colorText);

    /// <summary>
    /// White leaves the picture's own colours unchanged. A null sprite makes an image to be given
    /// its picture later.
    /// </summary>
    public static Image Icon(Transform parent, string name, Vector2 at, float size, string? sprite) =>
        SceneUI.Image(SceneUI.Centered(parent, name, at, new Vector2(size, size)), sprite, Color.White);

    /// <summary>A button of the meta screens; it wears the disabled look while a screen disables it.</summary>
    public static MenuButton Button(Transform parent, string name, Vector2 at, string label, Action onClick)
    {
        var go = new GameObject(name, true);
        var button = WidgetTemplates.BuildDisableableButton(go, label);
        go.Transform.SetParent(parent, false);
        // Set after the parent, because the position is relative to it. The size comes from the
        // template.
        go.GetComponent<RectTransform>()!.AnchoredPosition = at;
        button.onClicked.AddListener(_ => onClick());
        return button;
    }

    /// <summary>The button's own label (its first text).</summary>
    public static UIText? LabelOf(MenuButton button) => button.GameObject.GetComponentInChildren<UIText>();

    /// <summary>A league medal: the entry picture, the league picture, the title and five star slots (dark, lit).</summary>
    public static LeagueMedal Medal(Transform parent, string name, Vector2 at, float size)
    {
        // Nearly all measures are fractions of size, but the title's font and height are fixed, so
        // on a small medal the title looks relatively larger.
        var root = SceneUI.Centered(parent, name, at, new Vector2(size, size));
        root.GameObject.AddComponent<CanvasGroup>();
        var medal = root.GameObject.AddComponent<LeagueMedal>();
        medal._emptyLeague = SceneUI.Image(SceneUI.Centered(root, "Entry", Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f)), "Textures/Global/Icons/MedalBronze", new Color(1f, 1f, 1f, 0.45f));
        SceneUI.Image(SceneUI.Centered(root, kPictureName, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)), "Textures/Global/Icons/Trophy", Color.White);
        medal._title = SceneUI.Text(SceneUI.Centered(root, "Title", new Vector2(0f, -size * 0.62f), new Vector2(size * 2f, 50f)), "", 34f, colorText);
        var stars = SceneUI.Centered(root, "Stars", new Vector2(0f, size * 0.55f), new Vector2(size, 40f));
        medal._prefStarsContainer = stars;
        for (var i = 0; i < LeagueMedal.kMaxStars; i++)
        {
            // Slot 2 is in the middle. At size 200 the five slots stand at -80, -40, 0, 40 and 80,
            // each 36 wide.
            var slot = SceneUI.Centered(stars, "Slot" + i, new Vector2((i - 2) * size * 0.2f, 0f), new Vector2(size * 0.18f, size * 0.18f));
            // Dark is made first so that Lit covers it; hiding Lit turns the star off.
            SceneUI.Image(SceneUI.Stretched(slot, "Dark"), spriteStar, new Color(0.2f, 0.22f, 0.3f, 0.8f));
            SceneUI.Image(SceneUI.Stretched(slot, "Lit"), spriteStar, Color.White);
        }
        return medal;
    }

    /// <summary>Prepares the medal and tints its picture in the league's colour (hidden for the entry league).</summary>
    public static void PrepareMedal(LeagueMedal medal, int league, int stars)
    {
        // Has to come first: the lines below read the LeagueIndex of the prepared medal, not the
        // argument. A medal without a picture is still prepared, only not tinted.
        medal.Prepare(league, stars);
        if (Picture(medal) is not { } picture) return;
        picture.Enabled = medal.LeagueIndex > 0;
        picture.Color = kLeagueColors[medal.LeagueIndex];
    }

    public static Image? Picture(LeagueMedal medal) => medal.Transform.Find(kPictureName)?.GameObject.GetComponent<Image>();

    /// <summary>A one-shot tween of game time: update with the progress 0 → 1 after the delay, then the end.</summary>
    public static void Tween(float length, float delay, Action<float> update, Action? completed)
    {
        // The listeners are attached before Play so that no progress is missed. Nothing is
        // returned, so a caller can't stop the tween through this method.
        var anim = new VezudOrevezizi.Animation(true) { length = length, delay = delay };
        anim.onUpdate.AddListener(a => update(a.progress));
        if (completed is not null) anim.onCompleted.AddListener(_ => completed());
        anim.Play();
    }

    /// <summary>
    /// Without a current language the result is the name of the text type, so callers always have
    /// something to show.
    /// </summary>
    public static string Translate(LanguageHolder.TextType type) =>
        LanguageHolder.Current?.Translate(type, LanguageHolder.TextCase.NONE) ?? type.ToString();
}
