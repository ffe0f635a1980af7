/*
 * Builds the two object trees that LevelImpression animates and registers each under its path. The
 * intro gets the shadow, the title and the component, which is handed the frame template and the
 * slot sprites; the frame is instantiated later, once per slot. Children must be created in the
 * order LevelImpression indexes them.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Registers the versus intro's object templates: the intro and its player frame.</summary>
public static class LevelImpressionTemplates
{
    public const string kHeroFramePath = "Prefabs/Level/Multiplayer/LevelImpressionHeroFrame";
    /// <summary>
    /// Shadow, frame parts (901 to 906) and title are layered by these orders; a new frame part has
    /// to stay below 920 to remain under the title.
    /// </summary>
    public const int kShadowOrder = 900;
    public const int kFrameOrder = 901;
    public const int kTitleOrder = 920;
    public const float kHighlightAlpha = 1f;
    public static readonly Vector2 kFrameSize = new(2.9f, 1.8f);
    public static readonly Vector2 kHighlightSize = new(3.2f, 2.1f);
    public static readonly Vector2 kFaceBox = new(1.25f, 1.25f);
    public static readonly Vector2 kFacePos = new(-0.72f, 0.08f);
    public static readonly Vector2 kNamePos = new(0.5f, -0.4f);
    public static readonly Vector2 kBadgePos = new(0.92f, 0.42f);
    public static readonly Vector2 kBadgeSize = new(0.78f, 0.78f);
    public static readonly Vector2 kTitleSize = new(1.7f, 1.7f);
    public const float kNameSize = 0.3f;
    public const float kLevelSize = 0.36f;

    public static void RegisterAll()
    {
        // The check lets RegisterAll run again without registering twice. BuildImpression loads
        // this path, so the frame must be registered before an intro is built.
        if (!Resources.HasTemplate(kHeroFramePath)) Resources.RegisterTemplate(kHeroFramePath, BuildHeroFrame);
        if (!Resources.HasTemplate(LevelImpression.kTemplatePath)) Resources.RegisterTemplate(LevelImpression.kTemplatePath, BuildImpression);
    }

    private static void BuildImpression(GameObject go)
    {
        var shadow = MatchArt.Piece(go.Transform, "Shadow", MatchArt.spriteWhite, Vector2.Zero, Vector2.One, Color.White, kShadowOrder);
        shadow.Color = Color.Black;
        MatchArt.Piece(go.Transform, "VersusTitle", MatchArt.spriteVersusBadge, Vector2.Zero, kTitleSize, MatchArt.colorGold, kTitleOrder)
            .Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var intro = go.AddComponent<LevelImpression>();
        intro.prefObjHeroFrame = Resources.Load<Template>(kHeroFramePath);
        // A sprite that is not found leaves null here, and PlayFrame then keeps the frame's
        // built-in look.
        for (var i = 0; i < LevelImpression.kSlotsCount; i++) intro.prefHeroFrames[i] = MatchArt.Find(MatchArt.spriteSlotFrames[i]);
    }

    private static void BuildHeroFrame(GameObject go)
    {
        var t = go.Transform;
        // Larger than the frame by 0.3 each way and drawn beneath it, so a rim of 0.15 shows
        // around it.
        var highlight = MatchArt.Piece(t, "Highlight", MatchArt.spriteSlotHighlight, Vector2.Zero, kHighlightSize, MatchArt.colorGold, kFrameOrder);
        highlight.Color = highlight.Color.WithAlpha(kHighlightAlpha);
        MatchArt.Piece(t, "Frame", MatchArt.spriteSlotFrames[0], Vector2.Zero, kFrameSize, MatchArt.slotColors[0], kFrameOrder + 1);
        var face = MatchArt.Piece(t, "Face", MatchArt.spriteWhite, kFacePos, kFaceBox, Color.White, kFrameOrder + 2);
        // Removes the white square Piece falls back to; PlayFrame fits the hero's icon into
        // kFaceBox for filled slots.
        face.Sprite = null;
        MatchArt.Text(t, "Name", kNamePos, kNameSize, kFrameOrder + 3);
        var badge = MatchArt.Piece(t, "LevelBadge", MatchArt.spriteLevelBadge, kBadgePos, kBadgeSize, MatchArt.colorInk, kFrameOrder + 4);
        // Parented to the badge so that it scales with the badge's pop.
        MatchArt.Text(badge.Transform, "Level", Vector2.Zero, kLevelSize, kFrameOrder + 5);
    }
}
