/*
 * Feeds wheel notches to a scroll view and checks where its content ends up. List builds the view
 * and runs one frame, the test adjusts it, Wheel sends a turn and steps the host, and the asserts
 * read AnchoredPosition. Scrolling down raises the content's Y from 0 towards 200; scrolling right
 * lowers its X from 0 towards -200. Tests share no scene: List makes a new host, which the calling
 * test disposes through its using variable.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>The mouse wheel over a scroll view: 100 × 100 at the screen's lower left, content 200 longer than the view.</summary>
public class ScrollWheelTests
{
    private static readonly Vector2 Inside = new(50, 50);

    /// <summary>
    /// The content is 300 long on the chosen axis and 100 on the other, whose scrolling is switched
    /// off. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, ScrollRect scroll, RectTransform content) List(bool vertical)
    {
        var host = new HeadlessHost();
        var scroll = UIKit.ScrollView(UIKit.OverlayCanvas().Transform, vertical ? new Vector2(100, 300) : new Vector2(300, 100));
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        host.Step();
        return (host, scroll, scroll.Content!);
    }

    /// <summary>
    /// The step after Scroll lets a frame use the notches, so asserts can follow the call directly.
    /// </summary>
    private static void Wheel(HeadlessHost host, Vector2 at, Vector2 notches)
    {
        host.World.Input.Scroll(at, notches);
        host.Step();
    }

    // Notches +Y roll the wheel away from the player (towards a list's top), +X push it right.
    // The content starts at the top (vertical) or left end (horizontal); 200 of it is hidden.
    [Theory]
    [InlineData(true, 0f, -1f, 0f, 80f)]
    [InlineData(true, 0f, -2f, 0f, 160f)]
    [InlineData(true, 0f, -5f, 0f, 200f)]
    [InlineData(true, 0f, 1f, 0f, 0f)]
    [InlineData(true, -3f, -1f, 0f, 80f)]
    [InlineData(false, 0f, -1f, -80f, 0f)]
    [InlineData(false, 1f, 0f, -80f, 0f)]
    [InlineData(false, 0.5f, 0f, -40f, 0f)]
    [InlineData(false, 0f, -9f, -200f, 0f)]
    [InlineData(false, 0f, 1f, 0f, 0f)]
    public void The_wheel_moves_the_content_along_its_axes_by_the_sensitivity_up_to_the_ends(
        bool vertical, float notchesX, float notchesY, float contentX, float contentY)
    {
        // At the default sensitivity a notch is worth 80 units, so -5 notches ask for 400 and stop
        // at the hidden 200. The vertical list ignores sideways notches, while the horizontal one
        // also obeys the up-down wheel: -1 on Y gives X -80.
        var (host, _, content) = List(vertical);
        using var _h = host;

        Wheel(host, Inside, new Vector2(notchesX, notchesY));
        // Another half second shows that the content neither glides on nor springs back.
        host.RunFor(0.5f);

        Assert.Equal(new Vector2(contentX, contentY), content.AnchoredPosition);
    }

    [Fact]
    public void Turns_add_up_stop_at_the_far_end_and_come_back_and_the_sensitivity_scales_them()
    {
        var (host, scroll, content) = List(vertical: true);
        using var _h = host;
        scroll.ScrollSensitivity = 30f;

        Wheel(host, Inside, new Vector2(0, -1));
        Assert.Equal(30f, content.AnchoredPosition.Y, 3);
        // A frame without a new turn must not move the content, so notches count once.
        host.Step();
        Assert.Equal(30f, content.AnchoredPosition.Y, 3);
        // Eleven turns of 30 would make 330; the content stops at 200, where the normalized
        // position is 0.
        for (var i = 0; i < 10; i++) Wheel(host, Inside, new Vector2(0, -1));
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // Two notches back take 60 off the clamped 200, not off 330, which leaves 140.
        Wheel(host, Inside, new Vector2(0, 2));
        Assert.Equal(140f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_scrollbar_follows_the_wheel_and_value_changed_is_raised()
    {
        var (host, scroll, _) = List(vertical: true);
        using var _h = host;
        var canvas = scroll.Transform.Parent!;
        var bar = UIKit.Image(canvas, "Bar", new Vector2(110, 0), new Vector2(20, 100)).GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = UIKit.Image(bar.Transform, "Handle", Vector2.Zero, new Vector2(20, 0)).RectTransform;
        scroll.VerticalScrollbar = bar;
        var raised = new List<Vector2>();
        // Subscribed after the first frame, so only changes from here on are recorded.
        scroll.ValueChanged += raised.Add;

        // 1.25 notches × 80 = 100, half of the hidden 200, hence 0.5 for the view, the bar and the
        // event. Assert.Single also demands that one turn raises one event.
        Wheel(host, Inside, new Vector2(0, -1.25f));

        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.5f, Assert.Single(raised).Y, 3);
    }

    /// <summary>
    /// A row holds the reason used in the failure message, the change that should block the wheel,
    /// and the pointer position. At (150, 50) the pointer is right of the view, which ends at 100.
    /// </summary>
    public static TheoryData<string, Action<ScrollRect>, Vector2> Ignored => new()
    {
        { "the pointer is beside the view", _ => { }, new Vector2(150, 50) },
        { "a canvas group above it is not interactable", s => s.GameObject.AddComponent<CanvasGroup>().Interactable = false, Inside },
        { "the canvas group of its canvas is not interactable", s => s.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false, Inside },
        { "the scroll view is disabled", s => s.Enabled = false, Inside },
        { "it has no content", s => s.Content = null, Inside },
        { "the canvas takes no pointers", s => s.Transform.Parent!.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false, Inside },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void The_wheel_does_nothing_when(string why, Action<ScrollRect> arrange, Vector2 at)
    {
        // The content is taken before arrange runs, because one row sets scroll.Content to null
        // and its position must still be readable.
        var (host, scroll, content) = List(vertical: true);
        using var _h = host;
        arrange(scroll);

        Wheel(host, at, new Vector2(0, -1));

        Assert.True(content.AnchoredPosition == Vector2.Zero, why + ": moved to " + content.AnchoredPosition);
        Assert.Empty(host.World.CallbackErrors);
    }

    [Fact]
    public void A_turn_over_a_button_in_the_list_scrolls_the_list_and_presses_nothing()
    {
        var (host, _, content) = List(vertical: true);
        using var _h = host;
        // The content's lower edge is 200 below the view's, so this button covers the view's middle.
        var button = UIKit.Image(content, "Button", new Vector2(0, 220), new Vector2(100, 60)).GameObject.AddComponent<PointerCounter>();
        // Makes sure the button really is the topmost hit, so the turn has to reach the scroll
        // view through it.
        Assert.Equal(button.GameObject, EventSystem.Current.Raycast(Inside));

        Wheel(host, Inside, new Vector2(0, -1));

        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, button.Downs + button.Ups + button.Clicks);
    }

    [Fact]
    public void An_inner_list_takes_the_turn_before_the_list_around_it()
    {
        var (host, outer, outerContent) = List(vertical: true);
        using var _h = host;
        // At 200 above the outer content's lower edge, the inner view lies exactly over the outer
        // one, so the pointer is inside both. Only the inner one scrolls sideways, which tells the
        // two apart.
        var inner = UIKit.ScrollView(outerContent, new Vector2(300, 100));
        inner.Vertical = false;
        ((RectTransform)inner.Transform).AnchoredPosition = new Vector2(0, 200);

        Wheel(host, Inside, new Vector2(0, -1));

        Assert.Equal(new Vector2(-80, 0), inner.Content!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, outerContent.AnchoredPosition);
    }

    [Fact]
    public void A_turn_during_a_drag_is_ignored_and_the_drag_goes_on()
    {
        var (host, scroll, content) = List(vertical: true);
        using var _h = host;
        scroll.Inertia = false;

        UIKit.Touch(host, 0, new Vector2(50, 20), true);
        // This first move starts the drag without moving the content, which follows from 40
        // onwards.
        UIKit.Touch(host, 0, new Vector2(50, 40), true);
        Wheel(host, new Vector2(50, 40), new Vector2(0, -1));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        UIKit.Touch(host, 0, new Vector2(50, 60), true);
        UIKit.Touch(host, 0, new Vector2(50, 60), false);

        // The finger went from 40 to 60, so 20 is the drag alone; a counted notch would add 80.
        Assert.Equal(20f, content.AnchoredPosition.Y, 3);
    }
}
