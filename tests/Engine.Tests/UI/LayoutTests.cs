/*
 * Exercises layout components under an overlay canvas in a headless world. A test creates the
 * host, builds a parent rect with a layout component and adds children through Child. Layout then
 * runs in host.Step, or in LayoutRebuilder.ForceRebuild when no frame is to pass, and the test
 * reads local positions and rect sizes back. Two tests use RadialTestLayout to see when a derived
 * group is asked for its input; the others check the arithmetic of the engine's own groups and
 * fitter.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Parents without keeping the world position, then sets the size, so a child starts from its
    /// default anchors and pivot in the parent's space.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var rt = new GameObject(name, true).RectTransform!;
        rt.SetParent(parent, false);
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Gives the pivot's position in the parent's space, not a corner; tests add the child's own
    /// Rect to reach an edge.
    /// </summary>
    private static Vector2 Local(RectTransform rt) => new(rt.LocalPosition.X, rt.LocalPosition.Y);

    [Fact]
    public void Subclass_input_step_places_children_and_reruns_when_a_child_hides()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var ring = UIKit.Rect(canvas.Transform, "Ring", Vector2.Zero, new Vector2(200, 200));
        var layout = ring.GameObject.AddComponent<RadialTestLayout>();
        layout.StartAngle = 90;
        layout.OffsetAngle = 120;
        var a = Child(ring, "A", new Vector2(10, 10));
        var b = Child(ring, "B", new Vector2(10, 10));
        var c = Child(ring, "C", new Vector2(10, 10));

        // Radius is half of 200, so the children land at 90°, 210° and 330°: about (0, 100),
        // (-86.6, -50) and (86.6, -50).
        host.Step();
        Assert.True(layout.Calls > 0);
        Assert.Equal(0f, Local(a).X, 3);
        Assert.Equal(100f, Local(a).Y, 3);
        Assert.True(Local(b).X < 0 && Local(b).Y < 0);
        Assert.True(Local(c).X > 0 && Local(c).Y < 0);

        // Hiding B has to trigger a new layout by itself. The inactive child takes no angle, so C
        // moves from 330° to 210°, where both coordinates are negative.
        b.GameObject.SetActive(false);
        host.Step();
        Assert.True(Local(c).X < 0 && Local(c).Y < 0, "the third child takes the second's place");
    }

    [Fact]
    public void Force_rebuild_lays_out_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var ring = UIKit.Rect(canvas.Transform, "Ring", Vector2.Zero, new Vector2(200, 200));
        var layout = ring.GameObject.AddComponent<RadialTestLayout>();
        var a = Child(ring, "A", new Vector2(10, 10));

        LayoutRebuilder.ForceRebuild(ring);

        // StartAngle is left at 0, so the only child sits at radius 100 on the positive X axis.
        // One rebuild asks for horizontal and vertical input once each, which makes two calls.
        Assert.Equal(new Vector2(100, 0), Local(a));
        Assert.Equal(2, layout.Calls);
    }

    [Fact]
    public void Horizontal_group_places_children_with_padding_spacing_and_alignment()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var row = UIKit.Rect(canvas.Transform, "Row", Vector2.Zero, new Vector2(300, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new LayoutPadding(10, 10, 5, 5);
        group.Spacing = 20;
        group.ChildAlignment = UIAlignment.MiddleLeft;
        var a = Child(row, "A", new Vector2(50, 40));
        var b = Child(row, "B", new Vector2(30, 20));

        host.Step();

        var ra = a.Rect;
        var rb = b.Rect;
        // Row's local rect is (0, 0)..(300, 100) since its pivot is at its lower left.
        Assert.Equal(10f, Local(a).X + ra.XMin, 3);
        // B starts after the left padding, A's width and the spacing: 10 + 50 + 20 = 80. The
        // preferred width adds B and the right padding: 80 + 30 + 10 = 120.
        Assert.Equal(80f, Local(b).X + rb.XMin, 3);
        Assert.Equal(50f, Local(a).Y + ra.Center.Y, 3);
        Assert.Equal(50f, Local(b).Y + rb.Center.Y, 3);
        Assert.Equal(120f, group.PreferredWidth, 3);
    }

    [Fact]
    public void Vertical_group_controlling_sizes_sizes_texts_and_expands_width()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var column = UIKit.Rect(canvas.Transform, "Column", Vector2.Zero, new Vector2(200, 400));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.Spacing = 10;
        var label = Child(column, "Label", new Vector2(10, 10));
        var text = label.GameObject.AddComponent<UIText>();
        text.FontSize = 20;
        text.Text = "one";
        var second = Child(column, "Second", new Vector2(10, 10));
        var element = second.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 50;

        host.Step();

        // One line at font size 20 is 24 high, and forced expansion stretches both widths to the
        // column's 200. The second child's top is then 400 - 24 - 10 = 366.
        Assert.Equal(new Vector2(200, 24), label.Rect.Size);
        Assert.Equal(new Vector2(200, 50), second.Rect.Size);
        Assert.Equal(400f - 24f - 10f, Local(second).Y + second.Rect.YMax, 3);

        // Changing the text alone must cause a new layout in the next step; two lines give 2 × 24
        // = 48.
        text.Text = "one\ntwo";
        host.Step();
        Assert.Equal(48f, label.Rect.Height, 3);
    }

    [Fact]
    public void Content_size_fitter_takes_the_text_size()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var rt = UIKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(10, 10));
        var text = rt.GameObject.AddComponent<UIText>();
        text.FontSize = 10;
        text.Text = "abcd";
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        host.Step();

        // The fitter replaces the 10 × 10 starting size with the text's preferred size: 22 wide
        // for four characters and 12 high, the same 1.2 line height per font size as in the
        // vertical group test.
        Assert.Equal(new Vector2(22, 12), rt.Rect.Size);
    }
}
