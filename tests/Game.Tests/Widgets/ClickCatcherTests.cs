/*
 * Drives menu buttons with simulated pointer input and checks which one takes a press, when that
 * becomes a click and how the button's scale follows. Build makes a canvas with a CanvasExtension
 * and a CanvasClickCatcher and returns them in a Rig that logs clicks and counts default actions.
 * A test adds buttons through the Rig, steps the host, then sends Down, Move and Up, or a Tap, in
 * screen pixels; button positions are in canvas units, two to a pixel. The last two tests use a
 * button without a catcher, where disabling it while held ends differently.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Widgets;

public class ClickCatcherTests
{
    // A 420 × 140 button at the canvas centre is 210 × 70 pixels around the screen centre.
    private const float HalfWidthPx = 105f;
    private const float HalfHeightPx = 35f;

    /// <summary>
    /// Records both possible outcomes of a gesture: clicks keeps button names in the order they
    /// were clicked, and defaults counts runs of the default action, so a test can show that one
    /// happened and the other did not.
    /// </summary>
    private sealed class Rig
    {
        public required CanvasExtension extension;
        public required CanvasClickCatcher catcher;
        public required Transform canvas;
        public readonly List<string> clicks = new();
        public int defaults;

        /// <summary>
        /// The button is tied to the extension before the host's next step. Callers step the host
        /// once after adding and before they send pointer input.
        /// </summary>
        public MenuButton Add(string name, Vector2 pos)
        {
            var b = WidgetKit.Button(canvas, name, pos);
            b.prefCanvasExtension = extension;
            b.onClicked.AddListener(x => clicks.Add(x.Name));
            return b;
        }
    }

    private static Rig Build(HeadlessHost host)
    {
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var extension = canvas.GameObject.AddComponent<CanvasExtension>();
        var catcher = WidgetKit.Instantiate(WidgetSkin.pathClickCatcher, canvas.Transform).GetComponent<CanvasClickCatcher>()!;
        catcher.AddCanvas(extension);
        var rig = new Rig { extension = extension, catcher = catcher, canvas = canvas.Transform };
        // Assigned after AddCanvas, and the tests still expect it to run, so the catcher must not
        // rely on a copy of the actions taken at registration.
        extension.prefDefActions = new DelegateVoidVoid[] { () => rig.defaults++ };
        return rig;
    }

    [Fact]
    public void PressAndReleaseInside_ClicksOnce_WithItsSound()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        var button = rig.Add("Play", Vector2.Zero);
        var sounds = new List<SoundEffectsManager.SoundID>();
        // Stands in for the static sound hook and keeps only the sound id; it has to be in place
        // before the tap.
        MenuButton.delPlayClickSound = (id, volume, threshold) => sounds.Add(id);
        host.Step();

        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Equal(new[] { "Play" }, rig.clicks);
        Assert.Equal(new[] { SoundEffectsManager.SoundID.CLICK }, sounds);
        Assert.Equal(0, rig.defaults);
    }

    [Fact]
    public void DragOutsideAndRelease_SpringsBackWithoutClick()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        var button = rig.Add("Play", Vector2.Zero);
        host.Step();

        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        host.Step(10);
        // Confirms that the press really shrank the button; without this, the final scale of 1
        // could also mean that nothing had moved.
        Assert.True(button.contentTransform!.LocalScale.X < 0.81f);
        WidgetKit.Move(host, WidgetKit.ScreenCentre + new Vector2(300f, 0f));
        WidgetKit.Up(host, WidgetKit.ScreenCentre + new Vector2(300f, 0f));
        host.Step(20);

        Assert.Empty(rig.clicks);
        Assert.Equal(1f, button.contentTransform.LocalScale.X, 4);
    }

    /// <summary>
    /// The pointer travels 40 pixels but stays within the 105 pixel half width, so the release is
    /// still over the button and only the distance moved rules out the click.
    /// </summary>
    [Fact]
    public void MovementBeyondTheDragThresholdInside_GivesNoClick()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        rig.Add("Play", Vector2.Zero);
        host.Step();

        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        WidgetKit.Move(host, WidgetKit.ScreenCentre + new Vector2(40f, 0f));
        WidgetKit.Up(host, WidgetKit.ScreenCentre + new Vector2(40f, 0f));

        Assert.Empty(rig.clicks);
    }

    /// <summary>
    /// The edge itself counts as outside: 104.5 pixels from the centre hits, while exactly 105
    /// misses, and the same goes for 34.5 and 35 vertically.
    /// </summary>
    [Theory]
    [InlineData(HalfWidthPx - 0.5f, 0f, true)]
    [InlineData(HalfWidthPx, 0f, false)]
    [InlineData(0f, HalfHeightPx - 0.5f, true)]
    [InlineData(0f, HalfHeightPx, false)]
    [InlineData(-HalfWidthPx, 0f, false)]
    public void ContainmentIsStrict_ForPressAndRelease(float dx, float dy, bool inside)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        rig.Add("Play", Vector2.Zero);
        host.Step();
        // Raised far above the longest move here, 105 pixels, so that the drag rule cannot cancel
        // a click and containment alone decides.
        EventSystem.Current.DragThreshold = 1000f;
        var at = WidgetKit.ScreenCentre + new Vector2(dx, dy);

        // Pressed at the centre, released at the point.
        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        WidgetKit.Move(host, at);
        WidgetKit.Up(host, at);
        // Pressed and released at the point.
        WidgetKit.Tap(host, at);

        // Inside, both gestures click. Outside, the first gesture gives neither a click nor a
        // default action because its press had landed on the button; only the tap, pressed on
        // empty space, raises the default once.
        Assert.Equal(inside ? 2 : 0, rig.clicks.Count);
        Assert.Equal(inside ? 0 : 1, rig.defaults);
    }

    /// <summary>
    /// The second button sits 100 canvas units, or 50 pixels, to the right and covers -55 to 155
    /// pixels around the centre. The first covers -105 to 105, so a tap at 30 lies on both and the
    /// later one must win.
    /// </summary>
    [Fact]
    public void OverlappingButtons_TheOnePushedLastGetsThePress()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        rig.Add("First", Vector2.Zero);
        host.Step();
        rig.Add("Second", new Vector2(100f, 0f));
        host.Step();

        WidgetKit.Tap(host, WidgetKit.ScreenCentre + new Vector2(30f, 0f));

        Assert.Equal(new[] { "Second" }, rig.clicks);
    }

    /// <summary>
    /// The first tap on empty space runs the defaults of both canvases. With the other canvas
    /// disabled, the second tap runs only the rig's, and the third hits the button and runs none,
    /// which gives 2 and 1.
    /// </summary>
    [Fact]
    public void EmptySpace_RaisesTheDefaultActionsOfActiveCanvasesOnly()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        rig.Add("Play", Vector2.Zero);
        var other = WidgetKit.ScreenCanvas("Other", 0);
        var otherExtension = other.GameObject.AddComponent<CanvasExtension>();
        var otherDefaults = 0;
        otherExtension.prefDefActions = new DelegateVoidVoid[] { () => otherDefaults++ };
        rig.catcher.AddCanvas(otherExtension);
        host.Step();

        WidgetKit.Tap(host, new Vector2(50f, 50f));
        other.Enabled = false;
        WidgetKit.Tap(host, new Vector2(50f, 50f));
        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Equal(2, rig.defaults);
        Assert.Equal(1, otherDefaults);
        Assert.Equal(new[] { "Play" }, rig.clicks);
    }

    /// <summary>
    /// The step after Destroy comes before the tap, so the catcher meets a stack whose newest entry
    /// is already dead and must carry on to the one below without a callback error.
    /// </summary>
    [Fact]
    public void DestroyedButtonOnTheStack_IsSkipped_AndTheOneBelowTakesThePress()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        rig.Add("Below", Vector2.Zero);
        host.Step();
        var top = rig.Add("Top", Vector2.Zero);
        host.Step();
        GameObject.Destroy(top.GameObject);
        host.Step();

        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Equal(new[] { "Below" }, rig.clicks);
        Assert.Empty(host.World.CallbackErrors);
    }

    /// <summary>
    /// The release after the destruction gives neither a click nor a default action. The following
    /// tap finds empty space where the button was, and that accounts for the single default.
    /// </summary>
    [Fact]
    public void ButtonDestroyedWhileHeld_IsNeverCalled()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        var button = rig.Add("Play", Vector2.Zero);
        host.Step();

        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        GameObject.Destroy(button.GameObject);
        host.Step();
        WidgetKit.Up(host, WidgetKit.ScreenCentre);
        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Empty(rig.clicks);
        Assert.Null(rig.catcher.LastButton);
        Assert.Equal(1, rig.defaults);
        Assert.Empty(host.World.CallbackErrors);
    }

    /// <summary>
    /// Through the catcher, a press that has begun is carried to its end: disabling the button
    /// meanwhile stops neither the click nor the return to full scale.
    /// </summary>
    [Fact]
    public void ButtonDisabledWhileHeld_StillReleasesAndClicks()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        var button = rig.Add("Play", Vector2.Zero);
        host.Step();

        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        button.SetEnabled(false);
        WidgetKit.Up(host, WidgetKit.ScreenCentre);
        host.Step(20);

        Assert.Equal(new[] { "Play" }, rig.clicks);
        Assert.Equal(1f, button.contentTransform!.LocalScale.X, 4);
    }

    [Fact]
    public void NoScalePower_NeverAnimates_ButClicks()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host);
        var button = rig.Add("Play", Vector2.Zero);
        button.scalePower = 0f;
        host.Step();

        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        host.Step(5);
        // Read while the button is still held, after five frames in which a shrink would have
        // shown. The check is exact, as nothing should have touched the scale.
        var held = button.contentTransform!.LocalScale.X;
        WidgetKit.Up(host, WidgetKit.ScreenCentre);

        Assert.Equal(1f, held);
        Assert.Equal(new[] { "Play" }, rig.clicks);
    }

    /// <summary>
    /// The shrink has to continue from the scale the spring has reached, without a jump. If the
    /// spring is 0.3 done, the shrink starts at 0.7. No frame runs between reading upProgress and
    /// the new press, so the two values can be compared directly.
    /// </summary>
    [Fact]
    public void PressDuringTheReleaseSpring_StartsTheShrinkPartWay()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var button = WidgetKit.Button(canvas.Transform, "Play", Vector2.Zero);
        host.Step();
        button.ForcePress();
        host.Step(10);
        button.ForceRelease();
        host.Step(2);
        var upProgress = button.AnimationScaleUp.progress;

        button.ForcePress();

        Assert.True(upProgress > 0f);
        Assert.True(button.AnimationScaleDown.isPlaying);
        Assert.False(button.AnimationScaleUp.isPlaying);
        Assert.Equal(1f - upProgress, button.AnimationScaleDown.progress, 3);
    }

    /// <summary>
    /// Without a catcher, disabling the held button cuts the gesture off: the release neither
    /// clicks nor springs back. The ordinary tap beforehand supplies the single click and proves
    /// that the listener works, and ten frames let the shrink finish before the button is disabled.
    /// </summary>
    [Fact]
    public void DirectButton_DisabledWhileHeld_KeepsItsPressedScaleAndDoesNotClick()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var button = WidgetKit.Button(canvas.Transform, "Play", Vector2.Zero);
        var clicks = 0;
        button.onClicked.AddListener(_ => clicks++);
        host.Step();

        WidgetKit.Tap(host, WidgetKit.ScreenCentre);
        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        host.Step(10);
        button.SetEnabled(false);
        WidgetKit.Up(host, WidgetKit.ScreenCentre);
        host.Step(10);

        Assert.Equal(1, clicks);
        Assert.Equal(1f - MenuButton.kDefaultScalePower, button.contentTransform!.LocalScale.X, 4);
    }
}
