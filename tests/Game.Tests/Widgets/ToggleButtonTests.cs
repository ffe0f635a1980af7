/*
 * Checks the toggle built from its template, mostly by tapping the middle of the screen, where it
 * sits. Build resets the shared hooks, creates the toggle and records its state at each onToggled
 * call in the list that the caller passes in. Tests then compare that list, the label and the
 * position of the knob. Hooks such as the click sound and the current language must be set after
 * Build, because its reset clears them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Widgets;

public class ToggleButtonTests
{
    private static ToggleButton Build(HeadlessHost host, List<bool> flips)
    {
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Settings", 0);
        var toggle = WidgetKit.Instantiate(WidgetSkin.pathToggleButton, canvas.Transform).GetComponent<ToggleButton>()!;
        toggle.onToggled.AddListener(t => flips.Add(t.isEnabled));
        host.Step();
        return toggle;
    }

    /// <summary>
    /// Finds the knob by its place as third child of the toggle, so reordering the template's
    /// children breaks the tests that use it.
    /// </summary>
    private static RectTransform Knob(ToggleButton t) => (RectTransform)t.Transform.GetChild(2);

    [Fact]
    public void Tap_SlidesTheKnobToTheMirroredSide_WithSoundEventAndLabel()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var flips = new List<bool>();
        var toggle = Build(host, flips);
        var sounds = new List<SoundEffectsManager.SoundID>();
        MenuButton.delPlayClickSound = (id, _, _) => sounds.Add(id);
        var off = Knob(toggle).AnchoredPosition;

        WidgetKit.Tap(host, WidgetKit.ScreenCentre);
        host.RunFor(0.4f);

        Assert.True(toggle.isEnabled);
        Assert.Equal(new[] { true }, flips);
        Assert.Equal(new[] { SoundEffectsManager.SoundID.TOGGLE_BUTTON }, sounds);
        // The two ends of the slide mirror each other around zero, so the on position is the off
        // position with its sign changed. The 0.4 seconds before this let the slide finish.
        Assert.Equal(-off.X, Knob(toggle).AnchoredPosition.X, 3);
        Assert.Equal("on", toggle.Label!.Text);
    }

    [Fact]
    public void SecondTapWhileSliding_IsIgnored()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var flips = new List<bool>();
        var toggle = Build(host, flips);

        // A tap takes two frames, so the second one lands while the knob is still moving and is
        // dropped, not queued. Only after 0.4 seconds is a tap accepted again, which gives true
        // and then false.
        WidgetKit.Tap(host, WidgetKit.ScreenCentre);
        WidgetKit.Tap(host, WidgetKit.ScreenCentre);
        host.RunFor(0.4f);
        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Equal(new[] { true, false }, flips);
        Assert.False(toggle.isEnabled);
    }

    [Fact]
    public void ReleasedOverAnotherObject_DoesNotFlip_EvenThoughDragsDoNotCancel()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var flips = new List<bool>();
        var toggle = Build(host, flips);

        // Two gestures follow each other. The first is released far from the toggle and must not
        // flip it; the second moves 30 pixels but is released still over it, so it counts. The
        // list therefore holds a single entry.
        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        WidgetKit.Move(host, new Vector2(50f, 50f));
        WidgetKit.Up(host, new Vector2(50f, 50f));
        WidgetKit.Down(host, WidgetKit.ScreenCentre);
        WidgetKit.Move(host, WidgetKit.ScreenCentre + new Vector2(30f, 0f));
        WidgetKit.Up(host, WidgetKit.ScreenCentre + new Vector2(30f, 0f));

        Assert.Equal(new[] { true }, flips);
    }

    [Fact]
    public void SetEnabled_ShowsTheStateAtOnce_Silently_AndRepeatsChangeNothing()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var flips = new List<bool>();
        var toggle = Build(host, flips);
        var off = Knob(toggle).AnchoredPosition;
        var label = toggle.Label!.Text;

        // Setting the state that it already has leaves even the label alone. The change to true is
        // shown within two frames instead of sliding, and no listener is told.
        toggle.SetEnabled(false);
        Assert.Equal(label, toggle.Label.Text);
        toggle.SetEnabled(true);
        toggle.SetEnabled(true);
        host.Step(2);

        Assert.Equal(-off.X, Knob(toggle).AnchoredPosition.X, 3);
        Assert.Empty(flips);
        Assert.Equal("on", toggle.Label.Text);
    }

    [Fact]
    public void Label_FollowsTheLanguageHolderOfTheFlip_LowerCased()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var flips = new List<bool>();
        var toggle = Build(host, flips);
        var holder = LanguageHolder.KeyNames();
        // The holder is installed after the toggle was built, so the label has to look the word up
        // at the moment of the flip. It is upper case here to show the lower-casing, also outside
        // the Latin alphabet.
        holder.on = "ВКЛ";
        LanguageHolder.Current = holder;

        WidgetKit.Tap(host, WidgetKit.ScreenCentre);

        Assert.Equal("вкл", toggle.Label!.Text);
    }
}
