/*
 * Ties a scrollbar to a scroll view and checks that each drives the other, on both axes. Build
 * makes the pair and runs a frame; tests then set a position, set the bar or send touches, and
 * compare Bar.Value, the normalized position and the handle's span. With 100 of 300 visible the
 * handle is a third of the 100-long bar, so it travels 66.7 units while the content travels 200.
 * The vertical position is 1 at the top and 0 at the bottom; the horizontal one is 0 at the left.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ScrollbarTests
{
    /// <summary>
    /// The Host in it belongs to the test, which must dispose it.
    /// </summary>
    private sealed record Fixture(HeadlessHost Host, ScrollRect Scroll, RectTransform Content, Scrollbar Bar, RectTransform Handle);

    // A 100 × 100 view at the screen's lower left scrolling a 300-long content along one axis, with a
    // 20-thick bar beside it (right of it, or above it for the horizontal axis) whose handle fills its span.
    private static Fixture Build(RectAxis axis)
    {
        var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var horizontal = axis == RectAxis.Horizontal;
        var scroll = UIKit.ScrollView(canvas.Transform, horizontal ? new Vector2(300, 100) : new Vector2(100, 300));
        var content = scroll.Content!;
        var barImage = horizontal
            ? UIKit.Image(canvas.Transform, "Bar", new Vector2(0, 110), new Vector2(100, 20))
            : UIKit.Image(canvas.Transform, "Bar", new Vector2(110, 0), new Vector2(20, 100));
        // Zero size with anchors from corner to corner makes the handle exactly as large as its
        // anchored span, so HandleSpan can be compared with the computed travel.
        var handle = UIKit.Image(barImage.Transform, "Handle", Vector2.Zero, Vector2.Zero).RectTransform;
        handle.AnchorMin = Vector2.Zero;
        handle.AnchorMax = Vector2.One;
        handle.Pivot = new Vector2(0.5f, 0.5f);
        handle.AnchoredPosition = Vector2.Zero;
        var bar = barImage.GameObject.AddComponent<Scrollbar>();
        bar.Axis = axis;
        bar.HandleRect = handle;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        // Without inertia the content stays where the finger leaves it, so positions after a
        // release can be computed.
        scroll.Inertia = false;
        if (horizontal) scroll.HorizontalScrollbar = bar;
        else scroll.VerticalScrollbar = bar;
        host.Step();
        return new Fixture(host, scroll, content, bar, handle);
    }

    private static float Position(Fixture f, RectAxis axis) =>
        axis == RectAxis.Horizontal ? f.Scroll.HorizontalNormalizedPosition : f.Scroll.VerticalNormalizedPosition;

    private static void SetPosition(Fixture f, RectAxis axis, float value)
    {
        if (axis == RectAxis.Horizontal) f.Scroll.HorizontalNormalizedPosition = value;
        else f.Scroll.VerticalNormalizedPosition = value;
    }

    // The handle's span along the axis in the bar's local units, which run 0..100.
    private static (float start, float end) HandleSpan(Fixture f, RectAxis axis)
    {
        // LocalPosition is where the pivot sits and Rect is measured from the pivot, so their sum
        // gives the edges. The bar's own pivot is its lower-left corner, which puts 0 at its
        // start.
        var h = f.Handle;
        var r = h.Rect;
        return axis == RectAxis.Horizontal
            ? (h.LocalPosition.X + r.XMin, h.LocalPosition.X + r.XMax)
            : (h.LocalPosition.Y + r.YMin, h.LocalPosition.Y + r.YMax);
    }

    // A screen point on the bar, <paramref name="along"/> units from its start.
    private static Vector2 OnBar(RectAxis axis, float along) =>
        axis == RectAxis.Horizontal ? new Vector2(along, 120) : new Vector2(120, along);

    [Theory]
    [InlineData(RectAxis.Vertical)]
    [InlineData(RectAxis.Horizontal)]
    public void The_bar_follows_the_scroll_position_and_the_view_share(RectAxis axis)
    {
        var f = Build(axis);
        using var _h = f.Host;
        // The content hangs from its top-left corner, so a fresh view is at 1 vertically but at 0
        // horizontally.
        var atRest = axis == RectAxis.Vertical ? 1f : 0f;
        Assert.Equal(1f / 3f, f.Bar.Size, 4);
        Assert.Equal(atRest, f.Bar.Value, 4);

        SetPosition(f, axis, 0.25f);
        f.Host.Step();

        Assert.Equal(0.25f, f.Bar.Value, 4);
        var (start, end) = HandleSpan(f, axis);
        // A quarter of the 66.7 travel puts the handle's start at 16.7; its length stays 33.3.
        Assert.Equal(0.25f * 200f / 3f, start, 2);
        Assert.Equal(100f / 3f, end - start, 2);

        // With 500 of content the 100-long view shows a fifth, and the bar picks up the new share
        // on the next step.
        f.Content.SizeDelta = axis == RectAxis.Vertical ? new Vector2(100, 500) : new Vector2(500, 100);
        f.Host.Step();
        Assert.Equal(0.2f, f.Bar.Size, 4);
    }

    [Theory]
    [InlineData(RectAxis.Vertical, 0f)]
    [InlineData(RectAxis.Vertical, 0.6f)]
    [InlineData(RectAxis.Horizontal, 1f)]
    [InlineData(RectAxis.Horizontal, 0.4f)]
    public void Setting_the_bar_moves_the_content(RectAxis axis, float value)
    {
        var f = Build(axis);
        using var _h = f.Host;

        // No step follows: setting Value has to move the content at once.
        f.Bar.Value = value;

        Assert.Equal(value, Position(f, axis), 3);
        var moved = axis == RectAxis.Vertical ? f.Content.AnchoredPosition.Y : -f.Content.AnchoredPosition.X;
        // The vertical offset counts from the top, so 0.6 leaves 0.4 × 200 = 80; a horizontal 0.4
        // also gives 80, as X -80.
        Assert.Equal(axis == RectAxis.Vertical ? (1f - value) * 200f : value * 200f, moved, 2);
    }

    [Theory]
    [InlineData(RectAxis.Vertical)]
    [InlineData(RectAxis.Horizontal)]
    public void Dragging_the_handle_scrolls_by_the_finger_and_keeps_the_grab_point(RectAxis axis)
    {
        var f = Build(axis);
        using var _h = f.Host;
        SetPosition(f, axis, 0.5f);
        f.Host.Step();
        var (start, end) = HandleSpan(f, axis);
        // At 0.5 the handle spans 33.3 to 66.7, so this is 55, 5 off its centre. A handle that
        // jumped to centre itself on the finger would fail the checks below.
        var grab = (start + end) * 0.5f + 5f;

        UIKit.Touch(f.Host, 0, OnBar(axis, grab), true);
        // Two units are enough to start the drag, and they count: the result covers the full 20
        // from the press point, ending at 0.8.
        UIKit.Touch(f.Host, 0, OnBar(axis, grab + 2f), true);
        Assert.True(f.Bar.IsDragging);
        UIKit.Touch(f.Host, 0, OnBar(axis, grab + 20f), true);
        UIKit.Touch(f.Host, 0, OnBar(axis, grab + 20f), false);

        // 20 units of finger over 66.7 units of travel.
        Assert.Equal(0.5f + 20f / (200f / 3f), f.Bar.Value, 3);
        Assert.Equal(f.Bar.Value, Position(f, axis), 3);
        Assert.Equal(start + 20f, HandleSpan(f, axis).start, 2);
        Assert.False(f.Bar.IsDragging);
    }

    [Fact]
    public void A_press_on_the_bar_beside_the_handle_brings_the_handle_under_the_finger()
    {
        var f = Build(RectAxis.Vertical);
        using var _h = f.Host;

        // The handle rests at 66.7 to 100, so 30 is on the bare bar. Centring it there puts its
        // start at 13.3, and 13.3 / 66.7 = 0.2. The press alone does this, as the finger never
        // moves.
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 30f), true);
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 30f), false);

        var (start, end) = HandleSpan(f, RectAxis.Vertical);
        Assert.Equal(30f, (start + end) * 0.5f, 2);
        Assert.Equal((30f - 50f / 3f) / (200f / 3f), f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_bar_that_is_not_interactable_ignores_fingers_but_still_follows_the_view()
    {
        var f = Build(RectAxis.Vertical);
        using var _h = f.Host;
        f.Bar.Interactable = false;

        // The press at 90 lands on the handle and runs down to 10, which would scroll an
        // interactable bar far from 1.
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 90f), true);
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 60f), true);
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 10f), true);
        UIKit.Touch(f.Host, 0, OnBar(RectAxis.Vertical, 10f), false);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition, 3);

        f.Scroll.VerticalNormalizedPosition = 0.3f;
        f.Host.Step();
        Assert.Equal(0.3f, f.Bar.Value, 3);
    }

    [Fact]
    public void Dragging_the_content_moves_the_handle()
    {
        var f = Build(RectAxis.Vertical);
        using var _h = f.Host;

        UIKit.Touch(f.Host, 0, new Vector2(50, 20), true);
        // The move to 40 only starts the drag; the 50 units up to 90 scroll a quarter of the
        // hidden 200, from 1 to 0.75.
        UIKit.Touch(f.Host, 0, new Vector2(50, 40), true);
        UIKit.Touch(f.Host, 0, new Vector2(50, 90), true);
        UIKit.Touch(f.Host, 0, new Vector2(50, 90), false);

        Assert.Equal(0.75f, f.Bar.Value, 3);
        Assert.Equal(0.75f * 200f / 3f, HandleSpan(f, RectAxis.Vertical).start, 2);
    }
}
