using System.Numerics;
using Engine;

/// <summary>Anchor presets of UI rectangles.</summary>
public static class URectTransform
{
    public enum AnchoredPos
    {
        TOP_LEFT = 0,
        TOP = 1,
        TOP_RIGHT = 2,
        LEFT = 3,
        MIDDLE = 4,
        RIGHT = 5,
        BOTTOM_LEFT = 6,
        BOTTOM = 7,
        BOTTOM_RIGHT = 8,
    }

    // Normalised anchor point per preset: x from the parent's left edge, y from its bottom edge.
    private static readonly Vector2[] Points =
    {
        new(0f, 1f), new(0.5f, 1f), new(1f, 1f),
        new(0f, 0.5f), new(0.5f, 0.5f), new(1f, 0.5f),
        new(0f, 0f), new(0.5f, 0f), new(1f, 0f),
    };

    public static Vector2 PointOf(AnchoredPos pos) => Points[(int)pos];

    /// <summary>Anchors the rectangle to the preset's point; with <paramref name="isResetPos"/> its pivot goes onto that point.</summary>
    public static void SetAnchor(RectTransform rect, AnchoredPos pos, bool isResetPos)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var p = PointOf(pos);
        rect.AnchorMin = p;
        rect.AnchorMax = p;
        if (isResetPos) rect.AnchoredPosition = Vector2.Zero;
    }
}
