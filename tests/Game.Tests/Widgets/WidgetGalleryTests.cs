/*
 * Loads the widget gallery as a scene and plays it end to end through finger and key input, not
 * through calls to the widgets. Load resets the hooks, registers and loads the scene, and returns
 * its GalleryState, whose fields record the last event and give access to the widgets. Fixed
 * canvas positions go through At to become pixels, while widgets without one are located by their
 * transform. Waits after taps let the opening and closing animations finish.
 */
using System.Numerics;
using Engine;
using Fixtures;

namespace Game.Tests.Widgets;

/// <summary>The gallery scene driven with one pointer, as the window's mouse drives it.</summary>
public class WidgetGalleryTests
{
    /// <summary>
    /// The reset comes first because it registers the widget templates and clears the hooks; a test
    /// that needs a hook has to set it after this call. Two frames are run before the state object
    /// is looked up.
    /// </summary>
    private static GalleryState Load(HeadlessHost host)
    {
        WidgetKit.Reset();
        var index = WidgetGallery.Register();
        SceneManager.LoadScene(index);
        host.Step(2);
        return GameObject.FindObjectOfType<GalleryState>()!;
    }

    private static Vector2 At(Vector2 canvasPos) => WidgetGallery.ToScreen(canvasPos, WidgetKit.Width, WidgetKit.Height);

    [Fact]
    public void Buttons_ClickThroughTheCatcherAndDirectly()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var state = Load(host);

        WidgetKit.Tap(host, At(WidgetGallery.CaughtButtonPos));
        Assert.Equal("clicked Caught", state.lastEvent);
        WidgetKit.Tap(host, At(WidgetGallery.DirectButtonPos));
        Assert.Equal("clicked Direct", state.lastEvent);
        WidgetKit.Tap(host, At(WidgetGallery.TogglePos));
        Assert.Equal("toggle on", state.lastEvent);
        // This spot holds no widget, so the tap falls through to the default action. The count of
        // one covers all four taps, which shows that the three on widgets did not fall through as
        // well.
        WidgetKit.Tap(host, At(new Vector2(900f, 450f)));
        Assert.Equal(1, state.defaultActions);
        Assert.Empty(host.World.CallbackErrors);
    }

    [Fact]
    public void Dialogs_OpenFromTheirButtons_AndAnswerWithTheMouse()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var state = Load(host);
        var restarts = 0;
        Dialog.delRestartGame = () => restarts++;
        var dialog = state.dialog!;

        WidgetKit.Tap(host, At(WidgetGallery.YesNoDialogPos));
        host.RunFor(0.4f);
        Assert.True(dialog.IsShown);
        // The accepting button is the first child of the yes-no group; the test depends on that
        // order.
        var yes = dialog._prefYesNoButtons!.Transform.GetChild(0);
        WidgetKit.Tap(host, WidgetKit.ScreenOf(yes));
        Assert.Equal("dialog accepted", state.lastEvent);
        host.RunFor(0.4f);

        WidgetKit.Tap(host, At(WidgetGallery.FinalDialogPos));
        host.RunFor(0.4f);
        Assert.True(dialog.IsSealed);
        // While a sealed dialog is up, a tap on the button that opens another dialog must not
        // replace it. Only its own OK button ends it.
        WidgetKit.Tap(host, At(WidgetGallery.OkDialogPos));
        Assert.True(dialog.IsSealed);
        WidgetKit.Tap(host, WidgetKit.ScreenOf(dialog._prefOkButton!.Transform));

        Assert.Equal("dialog dismissed", state.lastEvent);
        // Accepting the first dialog must not restart the game, so the single restart belongs to
        // the final one.
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void EdgePopups_OpenInsideTheScreen_AndCloseOnEmptySpace()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var state = Load(host);
        var popup = state.popup!;
        var corners = new Vector2[4];

        // Each round ends with the bubble closed by a tap on empty space, so every button starts
        // from the same state. The corners are in screen pixels, which is why they are compared
        // with the screen size and not the canvas size.
        foreach (var button in state.edgeButtons)
        {
            WidgetKit.Tap(host, WidgetKit.ScreenOf(button.Transform));
            host.RunFor(0.5f);
            Assert.Same(button, popup.Owner);
            popup.Rect.GetWorldCorners(corners);
            Assert.All(corners, c => Assert.InRange(c.X, 0f, WidgetKit.Width));
            Assert.All(corners, c => Assert.InRange(c.Y, 0f, WidgetKit.Height));
            WidgetKit.Tap(host, At(new Vector2(900f, 450f)));
            host.RunFor(0.5f);
            Assert.Equal(0f, popup.Rect.LocalScale.X, 4);
        }
    }

    [Fact]
    public void Joystick_FollowsTheMouseAndTheKeys()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var state = Load(host);
        var touch = new Vector2(200f, 150f);

        WidgetKit.Down(host, touch);
        // A drag of 40 pixels is already enough for full deflection. Lifting the finger returns
        // the value to zero, so the key pressed next is measured alone.
        WidgetKit.Move(host, touch + new Vector2(0f, 40f));
        Assert.Equal(new Vector2(0f, 1f), state.joystick!.Value);
        WidgetKit.Up(host, touch + new Vector2(0f, 40f));
        Assert.Equal(Vector2.Zero, state.joystick.Value);
        host.World.Input.SetKey(Key.D, true);
        host.Step(2);

        Assert.Equal(new Vector2(1f, 0f), state.joystick.Value);
        Assert.Contains("joystick (1.00, 0.00)", state.status!.Text);
    }
}
