using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// Builds the talents screen's route pieces, one between each pair of neighbouring tiers: the whole route (every
/// pair of talents the route rule joins), the named highlighted segments of the piece's level, the routes out of
/// each talent of the near tier and, for the two last pieces, the routes foreseen from the tier before.
/// Drawn bottom to top: whole route, predictions, choices, fills.
/// </summary>
public static class TalentRoutePieces
{
    public static readonly Color kRouteColor = Color.White;
    public static readonly Color kChoiceColor = new(1f, 1f, 1f, 0.8f);
    public static readonly Color kPredictionColor = new(0.55f, 0.85f, 1f, 0.5f);
    public static readonly Color kFillColor = new(1f, 0.78f, 0.24f, 1f);
    private const float kRouteWidth = 14f;
    private const float kChoiceWidth = 22f;
    private const float kFillWidth = 18f;

    /// <summary>The piece of level <paramref name="level"/> (3 to 8), joining tier level − 3 to tier level − 2.</summary>
    public static TalentLayerPaths Build(Transform root, RectTransform from, RectTransform to, int level)
    {
        var near = level - 3;
        var piece = SceneUI.Centered(root, "Route" + near, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<TalentLayerPaths>();
        piece._level = level;
        var full = Group(piece.Transform, "FullPath");
        piece._prefFullPath = full.GameObject.AddComponent<CanvasGroup>();
        for (var a = 0; a < TalentRules.TierSize(near); a++)
            for (var b = 0; b < TalentRules.TierSize(near + 1); b++)
                if (Joins(level, a, b)) Segment(full, from, to, near, a, b, kRouteColor, kRouteWidth);
        if (level is 7 or 8)
        {
            piece._prefTopPredictionPath = Prediction(piece.Transform, from, to, level, 0);
            piece._prefMidPredictionPath = Prediction(piece.Transform, from, to, level, 1);
            piece._prefBottomPredictionPath = Prediction(piece.Transform, from, to, level, 2);
        }
        if (level is not (3 or 5))
        {
            piece._prefTopChoicePath = Choice(piece.Transform, from, to, level, 0);
            piece._prefMidChoicePath = Choice(piece.Transform, from, to, level, 1);
            piece._prefBottomChoicePath = Choice(piece.Transform, from, to, level, 2);
        }
        AddFills(piece, from, to, level);
        return piece;
    }

    /// <summary>Whether the piece joins talent a of its near tier to talent b of its far tier (the route rule of the far tier's level-up).</summary>
    public static bool Joins(int level, int a, int b) => TalentRules.DoesPathOpenTalent(level - 1, a, b);

    private static void AddFills(TalentLayerPaths piece, RectTransform from, RectTransform to, int level)
    {
        GameObject Fill(string name, int a, int b) => Segment(Group(piece.Transform, name), from, to, level - 3, a, b, kFillColor, kFillWidth).Transform.Parent!.GameObject;
        switch (level)
        {
            case 3 or 5:
                piece._prefMidTopFill = Fill("MidTopFill", 0, 0);
                piece._prefMidMidFill = Fill("MidMidFill", 0, 1);
                piece._prefMidBottomFill = Fill("MidBottomFill", 0, 2);
                break;
            case 4:
                piece._prefMidTopFill = Fill("MidTopFill", 0, 0);
                piece._prefMidMidFill = Fill("MidMidFill", 1, 0);
                piece._prefMidBottomFill = Fill("MidBottomFill", 2, 0);
                break;
            case 6 or 7:
                piece._prefTopTopFill = Fill("TopTopFill", 0, 0);
                piece._prefTopMidFill = Fill("TopMidFill", 0, 1);
                piece._prefMidTopFill = Fill("MidTopFill", 1, 0);
                piece._prefMidBottomFill = Fill("MidBottomFill", 1, 2);
                piece._prefBottomMidFill = Fill("BottomMidFill", 2, 1);
                piece._prefBottomBottomFill = Fill("BottomBottomFill", 2, 2);
                break;
            case 8:
                piece._prefTopMidFill = Fill("TopMidFill", 0, 0);
                piece._prefMidMidFill = Fill("MidMidFill", 1, 0);
                piece._prefBottomMidFill = Fill("BottomMidFill", 2, 0);
                break;
        }
    }

    // The routes out of talent p of the near tier.
    private static GameObject Choice(Transform parent, RectTransform from, RectTransform to, int level, int p)
    {
        var group = Group(parent, "ChoicePath" + p);
        for (var b = 0; b < TalentRules.TierSize(level - 2); b++)
            if (Joins(level, p, b)) Segment(group, from, to, level - 3, p, b, kChoiceColor, kChoiceWidth);
        return group.GameObject;
    }

    // The routes out of the near-tier talents that the choice pp of the tier before leads to.
    private static GameObject Prediction(Transform parent, RectTransform from, RectTransform to, int level, int pp)
    {
        var group = Group(parent, "PredictionPath" + pp);
        for (var a = 0; a < TalentRules.TierSize(level - 3); a++)
        {
            if (!Joins(level - 1, pp, a)) continue;
            for (var b = 0; b < TalentRules.TierSize(level - 2); b++)
                if (Joins(level, a, b)) Segment(group, from, to, level - 3, a, b, kPredictionColor, kChoiceWidth);
        }
        return group.GameObject;
    }

    private static RectTransform Group(Transform parent, string name) => SceneUI.Centered(parent, name, Vector2.Zero, Vector2.Zero);

    // A bar from the centre of talent a of the near tier to talent b of the far tier.
    private static Image Segment(Transform parent, RectTransform from, RectTransform to, int near, int a, int b, Color color, float width)
    {
        var p = from.AnchoredPosition + TalentRules.ButtonPos(near, a);
        var q = to.AnchoredPosition + TalentRules.ButtonPos(near + 1, b);
        var d = q - p;
        var segment = SceneUI.Centered(parent, "Segment" + a + b, (p + q) * 0.5f, new Vector2(d.Length(), width));
        segment.LocalAngle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var image = SceneUI.Image(segment, null, color);
        image.RaycastTarget = false;
        return image;
    }
}
