/*
 * Runs a ScrollRect through its normalized position and through finger drags. VerticalList
 * supplies a view that shows 100 of 300 units, leaving 200 to scroll; the content's anchored Y
 * goes from 0 at the top to 200 at the bottom. Drag tests send finger states through UIKit.Touch,
 * then use host.RunFor to let springing or gliding play out before reading the resting place.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    // A 100 × 100 view at the screen's lower left with a 100 × 300 content anchored to its top.
    private static (HeadlessHost host, ScrollRect scroll, RectTransform content) VerticalList()
    {
        var host = new HeadlessHost();
        var scroll = UIKit.ScrollView(UIKit.OverlayCanvas().Transform, new Vector2(100, 300));
        scroll.Horizontal = false;
        return (host, scroll, scroll.Content!);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 100f)]
    [InlineData(0f, 200f)]
    public void Vertical_normalized_position_moves_the_content(float normalized, float contentY)
    {
        var (host, scroll, content) = VerticalList();
        using var _h = host;

        // The position runs from 1 at the top to 0 at the bottom, so Y is (1 - normalized) · 200;
        // 0.5 gives 100.
        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void At_rest_the_top_of_the_content_is_position_one()
    {
        var (host, scroll, _) = VerticalList();
        using var _h = host;

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_past_the_threshold()
    {
        var (host, scroll, content) = VerticalList();
        using var _h = host;
        // Without inertia the content stays where the finger left it, so the distance can be
        // checked exactly.
        scroll.Inertia = false;

        UIKit.Touch(host, 0, new Vector2(50, 20), true);
        UIKit.Touch(host, 0, new Vector2(50, 40), true);
        // The move from 20 to 40 only starts the drag, and the content follows from there: 90 - 40
        // = 50, or 1 - 50 / 200 = 0.75 normalized. The 5 pixels sideways are ignored.
        UIKit.Touch(host, 0, new Vector2(55, 90), true);
        UIKit.Touch(host, 0, new Vector2(55, 90), false);

        Assert.Equal(50f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_pulled_past_its_edge_springs_back()
    {
        var (host, scroll, content) = VerticalList();
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(50, 90), true);
        UIKit.Touch(host, 0, new Vector2(50, 60), true);
        // At the top already, a downward pull takes Y below 0. The finger moves 50 after the drag
        // starts, but the content must move less than that.
        UIKit.Touch(host, 0, new Vector2(50, 10), true);
        Assert.True(content.AnchoredPosition.Y < 0f);
        Assert.True(content.AnchoredPosition.Y > -50f, "the rubber edge gives less than the finger moved");
        UIKit.Touch(host, 0, new Vector2(50, 10), false);
        host.RunFor(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_short_list_returns_to_its_top_edge()
    {
        var (host, _, content) = VerticalList();
        using var _h = host;
        // Content shorter than the view has nothing to scroll, so even an upward drag counts as
        // overshoot and must return to 0.
        content.SizeDelta = new Vector2(100, 60);

        UIKit.Touch(host, 0, new Vector2(50, 20), true);
        UIKit.Touch(host, 0, new Vector2(50, 40), true);
        UIKit.Touch(host, 0, new Vector2(50, 80), true);
        Assert.True(content.AnchoredPosition.Y > 0f);
        UIKit.Touch(host, 0, new Vector2(50, 80), false);
        host.RunFor(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Released_while_moving_it_glides_and_stops()
    {
        var (host, scroll, content) = VerticalList();
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(50, 10), true);
        // Several even moves of 10 pixels give the scroll a speed to carry on with after release.
        for (var y = 20; y <= 60; y += 10) UIKit.Touch(host, 0, new Vector2(50, y), true);
        UIKit.Touch(host, 0, new Vector2(50, 60), false);
        var released = content.AnchoredPosition.Y;
        // A short run shows that the content is still moving after release; the long one that
        // follows lets it stop, within the 200 limit and with the velocity at exactly 0.
        host.RunFor(0.2f);
        var gliding = content.AnchoredPosition.Y;
        host.RunFor(5f);

        Assert.True(gliding > released);
        Assert.True(content.AnchoredPosition.Y <= 200f + 0.01f);
        Assert.Equal(0f, scroll.Velocity.Y);
    }
}
