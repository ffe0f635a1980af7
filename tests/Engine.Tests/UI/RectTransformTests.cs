/*
 * Pins down how a RectTransform turns anchors, pivot, anchored position and size delta into a
 * rect, and how the setters convert back. Most tests put a child in a 200 × 100 parent with a
 * centred pivot; the rest use an overlay canvas, where world positions are screen pixels. Position
 * is where the pivot lies, and Rect is measured from that pivot, so the two are added to get edges
 * in the parent's space. Values are compared exactly, which the chosen numbers allow.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Parent rect: 200 × 100 with its pivot at the centre, so its local rect is (-100, -50)..(100, 50).
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => xMin, yMin, width, height (parent space)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, -20f, -10f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, -90f, -45f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 50f, 25f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -100f, -50f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -90f, -45f, 180f, 90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 0f, -20f, -10f, -95f, -50f, 180f, 90f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 30f, -100f, 10f, 200f, 30f)]
    [InlineData(0.25f, 0f, 0.75f, 0f, 0.5f, 0f, 0f, 0f, 10f, 20f, -55f, -50f, 110f, 20f)]
    public void Placement_follows_anchors_pivot_and_offsets(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float apX, float apY, float sdX, float sdY, float xMin, float yMin, float w, float h)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(parent, false);
        // Size is the anchor span plus the size delta, and the pivot sits at the matching point
        // between the anchors plus the anchored position. For x anchors 0.25 to 0.75 and a delta
        // of 10 the width is 100 + 10 = 110; the pivot lies at x 0, so xMin is -55.
        child.AnchorMin = new Vector2(aminX, aminY);
        child.AnchorMax = new Vector2(amaxX, amaxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(apX, apY);
        child.SizeDelta = new Vector2(sdX, sdY);

        var r = child.Rect;
        var local = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        // Rect is relative to the child's pivot, so adding the local position moves it into the
        // parent's space, where the expected values are given.
        Assert.Equal(new Rect(xMin, yMin, w, h), new Rect(local.X + r.X, local.Y + r.Y, r.Width, r.Height));
    }

    [Fact]
    public void Offsets_move_edges_and_keep_the_other_corner()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(parent, false);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        // With full stretch, the offsets are the distances of the lower left and upper right
        // corners from the parent's. Setting one must leave the other alone, so the size delta
        // becomes (-30, -5) - (10, 20) = (-40, -25) and the size 200 - 40 by 100 - 25.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);
        Assert.Equal(new Vector2(160, 75), child.Rect.Size);
        Assert.Equal(new Vector2(-40, -25), child.SizeDelta);
    }

    [Fact]
    public void Parent_resize_moves_and_resizes_stretched_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(parent, false);
        child.AnchorMin = new Vector2(1, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 0.5f);
        child.SizeDelta = new Vector2(20, 0);

        // Only the parent changes here, and the child must follow without being touched. It is
        // pinned to the right edge, which moves from x 100 to x 200; its width stays 20, and its
        // height stretches from 100 to 300.
        parent.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Vector3(200, 0, 0), child.LocalPosition);
        Assert.Equal(new Vector2(20, 300), child.Rect.Size);
    }

    [Fact]
    public void Size_with_current_anchors_sets_the_size_of_a_stretched_axis()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(parent, false);
        child.AnchorMin = new Vector2(0, 0.5f);
        child.AnchorMax = new Vector2(1, 0.5f);

        // The requested size is turned into a delta from the anchor span. Horizontally the span is
        // 200, so the delta is 50 - 200 = -150; vertically the anchors meet, so delta and size are
        // both 30.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30);

        Assert.Equal(new Vector2(50, 30), child.Rect.Size);
        Assert.Equal(new Vector2(-150, 30), child.SizeDelta);
    }

    [Fact]
    public void Overlay_canvas_children_have_world_positions_in_screen_pixels()
    {
        using var host = new HeadlessHost(1480, 720);
        var canvas = UIKit.OverlayCanvas();
        // At scale 0.5 one canvas unit is half a pixel, so the 1480 × 720 screen measures 2960 ×
        // 1440 units.
        canvas.ScaleFactor = 0.5f;
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(canvas.Transform, false);
        child.AnchorMin = child.AnchorMax = new Vector2(1, 0);
        child.Pivot = new Vector2(1, 0);
        child.AnchoredPosition = new Vector2(-100, 40);
        child.SizeDelta = new Vector2(200, 100);

        Assert.Equal(new Vector2(2960, 1440), canvas.Size);
        // The pivot lies 100 units left of the lower right corner and 40 up, which is 50 and 20
        // pixels: (1430, 20). The child's 200 × 100 units become 100 × 50 pixels.
        Assert.Equal(new Vector2(1480 - 50, 20), child.Transform.Position2);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners come in the order lower left, upper left, upper right, lower right, and the span
        // must hold four.
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector2(1330, 20), corners[0]);
        Assert.Equal(new Vector2(1330, 70), corners[1]);
        Assert.Equal(new Vector2(1430, 70), corners[2]);
        Assert.Equal(new Vector2(1430, 20), corners[3]);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        using var host = new HeadlessHost(1480, 720);
        var canvas = UIKit.OverlayCanvas();
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(canvas.Transform, false);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.Position = new Vector3(300, 200, 0);

        // The anchors are at the canvas's lower left and the scale is left alone, so the anchored
        // position equals the pixel position.
        Assert.Equal(new Vector2(300, 200), child.AnchoredPosition);
        // Resizing grows the rect around its pivot, so the position must not change.
        child.SizeDelta = new Vector2(10, 10);
        Assert.Equal(new Vector2(300, 200), child.Position2);
    }

    [Fact]
    public void Canvas_follows_a_screen_resize()
    {
        using var host = new HeadlessHost(1480, 720);
        var canvas = UIKit.OverlayCanvas();
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(canvas.Transform, false);
        child.AnchorMin = child.AnchorMax = Vector2.One;

        host.World.Screen.Width = 1000;
        host.World.Screen.Height = 500;
        // The canvas takes the new screen size during the step. The child is anchored to the upper
        // right corner with no offset, so its position equals the new canvas size.
        host.Step();

        Assert.Equal(new Vector2(1000, 500), child.Position2);
    }

    [Fact]
    public void Reparenting_keeping_the_world_position_keeps_it()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A", true).RectTransform!;
        a.SizeDelta = new Vector2(200, 100);
        var b = new GameObject("B", true).RectTransform!;
        b.SizeDelta = new Vector2(50, 50);
        b.LocalPosition = new Vector3(300, 0, 0);
        var child = new GameObject("Child", true).RectTransform!;
        child.SetParent(a, false);
        child.AnchorMin = child.AnchorMax = Vector2.One;
        // The child sits on A's upper right corner: half of 200 × 100 from the centre, (100, 50).
        var before = child.Position2;

        child.SetParent(b, true);

        Assert.Equal(before, child.Position2);
        // The anchors are kept, so the new anchored position is measured from B's upper right
        // corner, (300, 0) + (25, 25) = (325, 25), and comes to (-225, 25).
        Assert.Equal(before - new Vector2(325, 25), child.AnchoredPosition);
    }
}
