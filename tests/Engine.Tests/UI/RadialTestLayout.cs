/*
 * Arranges children around the parent's local origin at half its shorter side, stepping
 * OffsetAngle degrees from StartAngle. Both input passes run the same Place, so one full layout
 * raises Calls by two.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A layout group that places its active children on a circle when asked for its input, as games derive them.</summary>
public sealed class RadialTestLayout : LayoutGroup
{
    public float StartAngle { get; set; }
    public float OffsetAngle { get; set; }
    public int Calls { get; private set; }

    public override void CalculateLayoutInputHorizontal() => Place();

    public override void CalculateLayoutInputVertical() => Place();

    private void Place()
    {
        Calls++;
        var rect = RectTransform.Rect;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var angle = StartAngle;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Skipped children don't advance the angle, so later ones close the gap.
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            // Angles are in degrees, counter-clockwise from the positive X axis: 90 puts a child
            // straight above.
            var a = angle * Mathf.Deg2Rad;
            child.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            child.Pivot = new Vector2(0.5f, 0.5f);
            angle += OffsetAngle;
        }
    }
}
