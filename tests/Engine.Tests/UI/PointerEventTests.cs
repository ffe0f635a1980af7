/*
 * Drives fingers over UI images and checks which pointer events reach which object, and in what
 * order. TwoButtons builds the usual scene, UIKit.Touch feeds one finger state at a time, and a
 * PointerRecorder on the image logs events as words with the pointer id. Tests compare that log as
 * one string, so an extra, missing or reordered event fails them. A gesture is always a press,
 * optional moves and then a release with the same finger id.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// A covers x 0 to 100 and B covers x 200 to 300, both with y 0 to 100, so x alone decides
    /// which one is hit. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, PointerRecorder a, PointerRecorder b) TwoButtons()
    {
        var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var a = UIKit.Image(canvas.Transform, "A", new Vector2(0, 0), new Vector2(100, 100)).GameObject.AddComponent<PointerRecorder>();
        var b = UIKit.Image(canvas.Transform, "B", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<PointerRecorder>();
        return (host, a, b);
    }

    [Fact]
    public void Press_and_release_on_the_same_object_clicks()
    {
        var (host, a, _) = TwoButtons();
        // A deconstructed variable can't be declared with using, so this second name is what
        // disposes the host at the end of the test.
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        // A move of 2 pixels stays under the drag threshold, so the release still counts as a
        // click.
        UIKit.Touch(host, 0, new Vector2(52, 50), true);
        UIKit.Touch(host, 0, new Vector2(52, 50), false);

        Assert.Equal("down0 up0 click0", a.Log);
        Assert.False(a.DraggingAtUp);
        Assert.Same(a.GameObject, a.UnderPointerAtUp);
        Assert.Same(a.GameObject, a.PressedAtUp);
    }

    [Fact]
    public void Release_over_another_object_gives_up_to_the_pressed_one_and_no_click()
    {
        var (host, a, b) = TwoButtons();
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        // The 200 pixel move starts a drag on A. From then on A keeps the pointer: it gets the up
        // even though B is under the finger, and B gets nothing.
        UIKit.Touch(host, 0, new Vector2(250, 50), true);
        UIKit.Touch(host, 0, new Vector2(250, 50), false);

        Assert.Equal("down0 begin0 drag0 up0 end0", a.Log);
        Assert.Same(b.GameObject, a.UnderPointerAtUp);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void Release_back_over_the_pressed_object_after_a_drag_does_not_click()
    {
        var (host, a, _) = TwoButtons();
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(20, 50), true);
        UIKit.Touch(host, 0, new Vector2(80, 50), true);
        // The finger ends exactly where it was pressed, so distance at release can't be what rules
        // out the click; the drag begun at x 80 does.
        UIKit.Touch(host, 0, new Vector2(20, 50), true);
        UIKit.Touch(host, 0, new Vector2(20, 50), false);

        Assert.DoesNotContain("click0", a.Events);
        Assert.Contains("up0", a.Events);
        Assert.True(a.DraggingAtUp);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void Dragging_starts_past_the_threshold(float distance, bool drags)
    {
        var (host, a, _) = TwoButtons();
        using var _h = host;

        UIKit.Touch(host, 0, new Vector2(20, 50), true);
        UIKit.Touch(host, 0, new Vector2(20 + distance, 50), true);
        // Read before the release, while the finger is still down. The cases put the limit at 10
        // pixels inclusive: 9 stays a click and 10 drags.
        var dragging = EventSystem.Current.GetPointer(0)!.Dragging;
        UIKit.Touch(host, 0, new Vector2(20 + distance, 50), false);

        Assert.Equal(drags, dragging);
        Assert.Equal(drags ? "down0 begin0 drag0 up0 end0" : "down0 up0 click0", a.Log);
    }

    [Fact]
    public void A_press_may_drag_without_the_threshold()
    {
        var (host, a, _) = TwoButtons();
        using var _h = host;
        // Must be set before the press, because the recorder clears the threshold in its down
        // handler. The 2 pixel move then drags, where it would otherwise end in a click.
        a.DragAtOnce = true;

        UIKit.Touch(host, 0, new Vector2(20, 50), true);
        UIKit.Touch(host, 0, new Vector2(22, 50), true);
        UIKit.Touch(host, 0, new Vector2(22, 50), false);

        Assert.Equal("down0 begin0 drag0 up0 end0", a.Log);
    }

    [Fact]
    public void Two_fingers_are_independent()
    {
        var (host, stick, button) = TwoButtons();
        using var _h = host;
        var input = host.World.Input;

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        UIKit.Touch(host, 0, new Vector2(80, 50), true);
        // Both fingers change before a single step, so one frame carries finger 1's press and
        // finger 0's second drag. Finger 0 doesn't move while finger 1 lifts, which is why its log
        // holds just two drags.
        input.SetFinger(1, new Vector2(250, 50), true);
        input.SetFinger(0, new Vector2(90, 60), true);
        host.Step();
        UIKit.Touch(host, 1, new Vector2(250, 50), false);
        UIKit.Touch(host, 0, new Vector2(90, 60), false);

        Assert.Equal("down1 up1 click1", button.Log);
        Assert.Equal("down0 begin0 drag0 drag0 up0 end0", stick.Log);
    }

    [Fact]
    public void Handlers_are_found_on_the_first_ancestor_that_has_them()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var button = UIKit.Image(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 100));
        var recorder = button.GameObject.AddComponent<PointerRecorder>();
        // The icon covers the whole button and has no handlers of its own. The ray hits the icon,
        // the events climb to the button's recorder, and PressRaycast still names the icon.
        var icon = UIKit.Image(button.Transform, "Icon", Vector2.Zero, new Vector2(100, 100));

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        UIKit.Touch(host, 0, new Vector2(50, 50), false);

        Assert.Equal("down0 up0 click0", recorder.Log);
        Assert.Same(icon.GameObject, EventSystem.Current.GetPointer(0)!.PressRaycast);
    }

    [Fact]
    public void Enter_and_exit_follow_the_finger_and_a_lifted_finger_exits()
    {
        var (host, a, b) = TwoButtons();
        using var _h = host;
        a.TrackHover = b.TrackHover = true;

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        UIKit.Touch(host, 0, new Vector2(250, 50), true);
        UIKit.Touch(host, 0, new Vector2(250, 50), false);

        // Enter comes before down, and exit comes before the drag begins. B sees the finger arrive
        // and, once it lifts, leave, but gets no up since A holds the press.
        Assert.Equal("enter0 down0 exit0 begin0 drag0 up0 end0", a.Log);
        Assert.Equal("enter0 exit0", b.Log);
    }

    [Fact]
    public void Raycaster_off_sends_nothing()
    {
        var (host, a, _) = TwoButtons();
        using var _h = host;
        // The raycaster is looked up from the button through its ancestors. With it disabled no
        // object is hit, so not even a down arrives.
        a.GetComponentInParent<GraphicRaycaster>()!.Enabled = false;

        UIKit.Touch(host, 0, new Vector2(50, 50), true);
        UIKit.Touch(host, 0, new Vector2(50, 50), false);

        Assert.Empty(a.Events);
    }
}
