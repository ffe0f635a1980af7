/*
 * Builds a complete challenge card in code and returns its ChallengeCard component, so the caller
 * needs no prefab. Build lays out the fixed-size tree through the small helpers below, which pair
 * a centred rectangle with an image or a text. It then adds the components to the root and hands
 * the card its sprites and colours, matched by index across the three-entry tables. Texts that
 * depend on the challenge start empty, and which of the overlapping parts are visible is not
 * decided here.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// A challenge card's tree: under child 0 the 18 parts in the order the card finds them (backdrop, backlight,
/// shade, skulls, lock, picture, completed picture, play button with its three labels, price button, two
/// bonus rows, star, star count, level number, hard badge, grey and active frames, highlight).
/// </summary>
public static class ChallengeCardTemplate
{
    /// <summary>
    /// Shared by the root, the content, the face, both frames and the highlight, so those layers
    /// stay aligned when the size changes. The offsets of the inner parts are plain numbers and do
    /// not scale with it.
    /// </summary>
    public static readonly Vector2 kCardSize = new(330f, 520f);
    public const string kHeartIcon = "Textures/Global/Icons/Heart";
    public const string kEnergyIcon = "Textures/Global/Icons/Energy";
    public const string kSpeedIcon = "Textures/Menu/BadgeSpeed";
    public const string kStarIcon = "Textures/Global/Icons/Star";
    public const string kGoldIcon = "Textures/Global/Icons/Gold";
    public const string kTrophyIcon = "Textures/Global/Icons/Trophy";
    /// <summary>
    /// Entry i belongs with entry i of kBgColors and of the icon list in Build: 0 is red with the
    /// heart, 1 blue with energy, 2 green with speed. The loop in Build reads three entries from
    /// each.
    /// </summary>
    public static readonly Color[] kFrameColors = { new(0.93f, 0.33f, 0.36f, 1f), new(0.25f, 0.66f, 0.96f, 1f), new(0.36f, 0.8f, 0.37f, 1f) };
    public static readonly Color[] kBgColors = { new(1f, 0.55f, 0.5f, 1f), new(0.55f, 0.8f, 1f, 1f), new(0.6f, 0.92f, 0.55f, 1f) };
    public static readonly Color kCardColor = new(0.17f, 0.18f, 0.26f, 1f);
    public static readonly Color kGray = new(0.55f, 0.6f, 0.68f, 1f);

    public static ChallengeCard Build(Transform parent, string name, Vector2 pos)
    {
        // The language may not be loaded yet, in which case the labels below fall back to empty
        // text. They are read once, so a later language change does not reach a card already
        // built.
        var lang = LanguageHolder.Current;
        var root = SceneUI.Centered(parent, name, pos, kCardSize);
        var c = SceneUI.Centered(root, "Content", Vector2.Zero, kCardSize);
        // An empty node that holds child index 0. Parts are found by position, so inserting,
        // removing or reordering children of the content shifts the index of everything after
        // them.
        SceneUI.Centered(c, "Anchor", Vector2.Zero, kCardSize);
        // 40 units larger than the card in both directions, so a rim of 20 shows on each side of
        // the face.
        Img(c, "Backlight", Vector2.Zero, kCardSize + new Vector2(40f, 40f), WidgetSkin.spriteDialog, Color.White).Type = ImageType.Sliced;
        Img(c, "Face", Vector2.Zero, kCardSize, WidgetSkin.spriteDialog, kCardColor).Type = ImageType.Sliced;
        var skulls = SceneUI.Centered(c, "Skulls", new Vector2(0f, 215f), new Vector2(290f, 50f));
        // The three skulls sit at x -60, 0 and 60.
        for (var i = 0; i < 3; i++) Img(skulls, "Skull" + i, new Vector2(-60f + 60f * i, 0f), new Vector2(44f, 44f), null, Color.White);
        Img(c, "Lock", new Vector2(0f, 60f), new Vector2(120f, 140f), null, kGray);
        Img(c, "Picture", new Vector2(0f, 60f), new Vector2(200f, 200f), kHeartIcon, Color.White);
        Img(c, "CompletedPicture", new Vector2(0f, 60f), new Vector2(200f, 200f), kTrophyIcon, Color.White);
        var play = Img(c, "PlayButton", new Vector2(0f, -190f), new Vector2(260f, 90f), null, Color.White);
        Txt(play, "Play", (lang?.play ?? "").ToUpperInvariant(), 48f);
        Txt(play, "Dare", (lang?.dare ?? "").ToUpperInvariant(), 48f);
        Txt(play, "Completed", "OK", 48f);
        // Takes the same place and size as the play button, so only one of the two is meant to be
        // seen at a time.
        var price = Img(c, "PriceButton", new Vector2(0f, -190f), new Vector2(260f, 90f), null, kGray);
        Img(price.RectTransform, "Gold", new Vector2(-70f, 0f), new Vector2(56f, 56f), kGoldIcon, Color.White);
        // Txt centres the label on its button, so it is moved 30 to the right afterwards to make
        // room for the coin at -70.
        Txt(price, "Cost", "", 52f).RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        BonusRow(c, "Bonus", new Vector2(-40f, -80f));
        BonusRow(c, "SecondaryBonus", new Vector2(-40f, -125f));
        var star = SceneUI.Centered(c, "Star", new Vector2(95f, -80f), new Vector2(60f, 60f));
        Img(star, "StarImage", Vector2.Zero, new Vector2(60f, 60f), kStarIcon, Color.White);
        TxtAt(c, "StarCount", "", 40f, new Vector2(140f, -80f), new Vector2(80f, 60f));
        TxtAt(c, "Level", "", 70f, new Vector2(-120f, 210f), new Vector2(90f, 90f));
        var badge = Img(c, "HardBadge", new Vector2(120f, 210f), new Vector2(70f, 70f), null, new Color(0.85f, 0.9f, 0.85f, 1f));
        Img(badge.RectTransform, "EyeLeft", new Vector2(-14f, 4f), new Vector2(14f, 14f), null, new Color(1f, 0.25f, 0.2f, 1f));
        Img(badge.RectTransform, "EyeRight", new Vector2(14f, 4f), new Vector2(14f, 14f), null, new Color(1f, 0.25f, 0.2f, 1f));
        Frame(c, "FrameGray", kGray);
        Frame(c, "FrameActive", Color.White);
        // Added last, with the full card size, to keep it the final child of the content.
        Img(c, "Highlight", Vector2.Zero, kCardSize, WidgetSkin.spriteDialog, ChallengeCard.kVeilColor).Type = ImageType.Sliced;
        root.GameObject.AddComponent<MenuButton>();
        // MenuButton is already on the root when this component is added. The callback writes into
        // slots 0 to 2 of the card's arrays and does not create them, so each needs at least three
        // slots.
        return root.GameObject.AddComponent<ChallengeCard>(card =>
        {
            var icons = new[] { kHeartIcon, kEnergyIcon, kSpeedIcon };
            for (var i = 0; i < 3; i++)
            {
                var sprite = ResourcesManager.Instance.GetSprite(icons[i]);
                // One sprite serves both as the challenge's picture and as its trait icon, while
                // the completed picture is the trophy for all three indices.
                card._prefChallengeRepresentationSprites[i] = sprite;
                card._prefTraitSprites[i] = sprite;
                card._prefChallengeCompletedSprites[i] = ResourcesManager.Instance.GetSprite(kTrophyIcon);
                card._prefColorsFrame[i] = kFrameColors[i];
                card._prefColorsBg[i] = kBgColors[i];
                card._prefColorsButton[i] = kFrameColors[i];
            }
        });
    }

    // A hollow outline over the card: the panel's nine-slice without its centre.
    private static void Frame(Transform parent, string name, Color color)
    {
        var frame = Img(parent, name, Vector2.Zero, kCardSize, WidgetSkin.spriteDialog, color);
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;
        frame.PixelsPerUnitMultiplier = 4f;
    }

    private static void BonusRow(Transform parent, string name, Vector2 pos)
    {
        var row = SceneUI.Centered(parent, name, pos, new Vector2(220f, 50f));
        var layout = SceneUI.Centered(row, "Layout", Vector2.Zero, new Vector2(220f, 50f));
        Img(layout, "Icon", new Vector2(-85f, 0f), new Vector2(44f, 44f), kHeartIcon, Color.White);
        TxtAt(layout, "Value", "", 30f, new Vector2(40f, 0f), new Vector2(220f, 44f));
    }

    private static Image Img(Transform parent, string name, Vector2 pos, Vector2 size, string? sprite, Color color) =>
        SceneUI.Image(SceneUI.Centered(parent, name, pos, size), sprite, color);

    /// <summary>
    /// The text box copies the parent's size at the time of the call, so resizing the button later
    /// does not resize its label.
    /// </summary>
    private static UIText Txt(Image parent, string name, string text, float size) =>
        TxtAt(parent.RectTransform, name, text, size, Vector2.Zero, parent.RectTransform.SizeDelta);

    private static UIText TxtAt(Transform parent, string name, string text, float size, Vector2 pos, Vector2 box) =>
        SceneUI.Text(SceneUI.Centered(parent, name, pos, box), text, size, Color.White);
}
