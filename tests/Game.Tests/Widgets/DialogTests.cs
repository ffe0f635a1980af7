/*
 * Takes one reusable Dialog through showing, answering and hiding, partly by calling its click
 * handlers and partly with the mouse. ShowOk and ShowYesNo return whether the request was
 * accepted: an open ordinary dialog refuses another ordinary one but gives way to a final one,
 * which then refuses everything until it is dismissed. Listeners are added after a successful show
 * and belong to that showing. Where animation matters, the host runs for 0.4 between the actions.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Widgets;

public class DialogTests
{
    /// <summary>
    /// Creates the dialog without a parent and steps one frame, so tests receive it started but not
    /// yet shown.
    /// </summary>
    private static Dialog Build(HeadlessHost host)
    {
        WidgetKit.Reset();
        var dialog = WidgetKit.Instantiate(KValues.pathPrefCanvasDialog, null).GetComponent<Dialog>()!;
        host.Step();
        return dialog;
    }

    [Fact]
    public void OrdinaryWhileOrdinaryIsOpen_IsRefused_AndTheOpenOneStays()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);

        Assert.True(dialog.ShowOk("first", false));
        Assert.False(dialog.ShowYesNo("second", false));
        Assert.Equal("first", dialog._prefTitle!.Text);
        Assert.True(dialog._prefOkButton!.ActiveSelf);
    }

    [Fact]
    public void FinalDialog_SealsUntilDismissed_ClearsTheSealFirst_ThenRestartsTheGame()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);
        var seen = new List<string>();
        // IsSealed is read when the callback runs, not when it is set up. The log therefore shows
        // both the order, listeners before restart, and that the seal was already lifted for each.
        Dialog.delRestartGame = () => seen.Add("restart sealed=" + dialog.IsSealed);

        Assert.True(dialog.ShowOk("ordinary", false));
        Assert.True(dialog.ShowOk("final", true));
        dialog.onDismissed.AddListener(() => seen.Add("dismissed sealed=" + dialog.IsSealed));
        Assert.False(dialog.ShowOk("later ordinary", false));
        Assert.False(dialog.ShowYesNo("later final", true));
        Assert.Equal("final", dialog._prefTitle!.Text);

        dialog.OnDismissClicked();

        Assert.Equal(new[] { "dismissed sealed=False", "restart sealed=False" }, seen);
        Assert.True(dialog.ShowOk("after", false));
    }

    /// <summary>
    /// The button below is tapped while the dialog is up and again after it has gone, and only the
    /// second tap may count. A total of 2 would mean the dialog let the first through, and 0 that
    /// it still blocked the screen after closing.
    /// </summary>
    [Fact]
    public void FinalDialog_WithTheMouse_BlocksTheScreenBelow_UntilItsButtonRestarts()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var below = WidgetKit.Button(canvas.Transform, "Below", new Vector2(-1000f, 500f));
        var belowClicks = 0;
        below.onClicked.AddListener(_ => belowClicks++);
        var restarts = 0;
        Dialog.delRestartGame = () => restarts++;
        host.Step();

        dialog.ShowOk("final", true);
        host.RunFor(0.4f);
        WidgetKit.Tap(host, WidgetKit.ScreenOf(below.Transform));
        WidgetKit.Tap(host, WidgetKit.ScreenOf(dialog._prefOkButton!.Transform));
        host.RunFor(0.4f);
        WidgetKit.Tap(host, WidgetKit.ScreenOf(below.Transform));

        Assert.Equal(1, restarts);
        Assert.Equal(1, belowClicks);
        Assert.False(dialog.IsShown);
        Assert.False(dialog.GetComponent<Canvas>()!.Enabled);
    }

    /// <summary>
    /// Above 80 characters the width grows by length / 80, and above 90 the height grows by length
    /// / 90. So 90 characters widen the window to 1.125 but leave its height alone, and 160 give 2
    /// and about 1.78. Shorter titles never shrink it.
    /// </summary>
    [Theory]
    [InlineData(40, 1f, 1f)]
    [InlineData(80, 1f, 1f)]
    [InlineData(90, 90f / 80f, 1f)]
    [InlineData(160, 2f, 160f / 90f)]
    public void WindowSize_FollowsTheParsedTitleLength(int characters, float widthFactor, float heightFactor)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);
        var def = new Vector2(WidgetTemplates.kDialogWidth, WidgetTemplates.kDialogHeight);

        dialog.ShowOk(new string('a', characters), false);

        Assert.Equal(def.X * widthFactor, dialog.Window!.SizeDelta.X, 2);
        Assert.Equal(def.Y * heightFactor, dialog.Window.SizeDelta.Y, 2);
    }

    [Fact]
    public void MarkupInTheTitle_DoesNotCountTowardsTheSize()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);

        // The tags add 30 characters to the 80 visible ones. Counted in, they would make 110 and
        // widen the window by 1.375.
        dialog.ShowOk("<b><color=#ff0000>" + new string('a', 80) + "</color></b>", false);

        Assert.Equal(new Vector2(WidgetTemplates.kDialogWidth, WidgetTemplates.kDialogHeight), dialog.Window!.SizeDelta);
    }

    [Fact]
    public void ReusedDialog_EachShowingHasOnlyItsOwnListeners()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);
        var calls = new List<string>();

        // If the first listener outlived its showing, the second answer would log "buy" again
        // before "play".
        dialog.ShowYesNo("buy?", false);
        dialog.onAccepted.AddListener(() => calls.Add("buy"));
        dialog.OnAcceptClicked();
        dialog.ShowYesNo("play on?", false);
        dialog.onAccepted.AddListener(() => calls.Add("play"));
        dialog.OnAcceptClicked();

        Assert.Equal(new[] { "buy", "play" }, calls);
    }

    [Fact]
    public void HiddenDialog_CloseAndAnswersDoNothing_AndADoubleYesRaisesOnce()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);
        var calls = 0;

        dialog.Close();
        dialog.OnDismissClicked();
        dialog.ShowYesNo("sure?", false);
        dialog.onAccepted.AddListener(() => calls++);
        // Adding 100 keeps the two kinds of stray call apart: a repeated yes would give 2, a late
        // dismissal 101.
        dialog.onDismissed.AddListener(() => calls += 100);
        dialog.OnAcceptClicked();
        dialog.OnAcceptClicked();
        dialog.OnDismissClicked();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ShowAndHide_AnimateTheWindowAndBackdrop_AndTheCanvasEndsOff()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var dialog = Build(host);

        dialog.ShowOk("hello", false);
        host.RunFor(0.4f);
        // Scale and backdrop alpha are copied while the dialog is fully shown, because closing
        // animates the same objects and the scale ends at 0.
        var shownScale = dialog.Window!.LocalScale.X;
        var shownBg = dialog._prefBg!.Color.A;
        dialog.Close();
        host.RunFor(0.4f);

        Assert.Equal(1f, shownScale, 4);
        Assert.Equal(Dialog.kBackdropColor.A, shownBg, 4);
        Assert.Equal(0f, dialog.Window.LocalScale.X, 4);
        Assert.False(dialog.GetComponent<Canvas>()!.Enabled);
        Assert.False(dialog.GetComponent<GraphicRaycaster>()!.Enabled);
    }
}
