/*
 * Runs the same full placement from both layout passes and on enabling. The result depends only on
 * the rect, the public fields and the active children, so repeating it is harmless, and a changed
 * field takes effect at the next pass.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places its active rect children on a circle inside the area its anchors span, from a start angle in equal steps.</summary>
public sealed class LayoutRadial : LayoutGroup
{
    /// <summary>
    /// When neither measure exceeds this, children keep their own size.
    /// </summary>
    private const float kUnset = 0.001f;

    public float scaleRadius = 1f;
    public float heightMeasurePercent;
    public float widthMeasurePercent;
    public float startAngle;
    public float offsetAngle;
    public float scaleSize = 1f;

    public override void CalculateLayoutInputHorizontal() => CalculateRadial();

    public override void CalculateLayoutInputVertical() => CalculateRadial();

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateRadial();
    }

    /// <summary>Places the active children on the circle now.</summary>
    public void CalculateRadial()
    {
        var rect = RectTransform;
        // Rect size less SizeDelta is the anchors' span: 300 wide with a SizeDelta of 100 gives
        // 200.
        var v = new Vector2(rect.Rect.Width - rect.SizeDelta.X, rect.Rect.Height - rect.SizeDelta.Y);
        var radius = MathF.Min(v.X, v.Y) * 0.5f * scaleRadius;
        var angle = startAngle;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Skipped children use up no angle, so no gap is left for them.
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            if (heightMeasurePercent > kUnset)
            {
                var s = heightMeasurePercent * v.X * scaleSize;
                child.SizeDelta = new Vector2(s, s);
            }
            else if (widthMeasurePercent > kUnset)
            {
                var s = v.Y * widthMeasurePercent * scaleSize;
                child.SizeDelta = new Vector2(s, s);
            }
            child.Pivot = new Vector2(0.5f, 0.5f);
            // Angles are in degrees from the positive X axis: radius 80 and steps of 90 give (80,
            // 0), (0, 80), (-80, 0).
            var a = angle * Mathf.Deg2Rad;
            child.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            angle += offsetAngle;
        }
    }
}
