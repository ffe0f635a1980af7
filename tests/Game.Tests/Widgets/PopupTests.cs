/*
 * Exercises the help bubble by calling its click handler directly, with no pointer involved. Build
 * resets the shared hooks, puts a button canvas under a popup canvas and creates the bubble with a
 * chosen full scale; the tests that click add their buttons through Sender and step a frame before
 * the first click. Position, arrow and scale are mostly read after half a second, when the opening
 * or closing animation has settled. The height test reads straight after the click instead, and
 * the reversal test stops the animation part way.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Widgets;

public class PopupTests
{
    private const float HalfCanvas = KValues.targetScreenWidth * 0.5f;

    private sealed class Rig
    {
        public required Popup popup;
        public required Transform menu;
    }

    /// <summary>
    /// The full scale is written between BeginBuild and EndBuild so that it is in place before the
    /// build closes and the first frame runs. The popup canvas gets order 5 against 0 for the menu.
    /// </summary>
    private static Rig Build(HeadlessHost host, float scaleTo)
    {
        WidgetKit.Reset();
        var menu = WidgetKit.ScreenCanvas("Menu", 0);
        var layer = WidgetKit.ScreenCanvas("PopupLayer", 5);
        var world = host.World;
        world.BeginBuild();
        var popup = WidgetKit.Instantiate(WidgetSkin.pathPopup, layer.Transform).GetComponent<Popup>()!;
        popup._prefScaleTo = scaleTo;
        world.EndBuild();
        host.Step();
        return new Rig { popup = popup, menu = menu.Transform };
    }

    private static MenuButton Sender(Rig rig, Vector2 pos, string text)
    {
        var b = WidgetKit.Button(rig.menu, "Sender", pos);
        b.popupText = text;
        return b;
    }

    /// <summary>
    /// The bubble follows the button until its scaled half width would cross the margin; then it
    /// stops and the arrow takes up the rest, divided by the scale because the arrow is a child of
    /// the scaled bubble. Button 1400 at scale 0.5 gives bubble 1270 and arrow 260, since 1270 +
    /// 260 * 0.5 = 1400. The smaller scale also lets the bubble go further out, so -1250 needs no
    /// shift at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1300f, 1f, 1090f, 210f)]
    [InlineData(-1400f, 1f, -1090f, -310f)]
    [InlineData(1400f, 0.5f, 1270f, 260f)]
    [InlineData(-1250f, 0.5f, -1250f, 0f)]
    public void NearAnEdge_TheBubbleStaysInsideWithItsMargin_AndTheArrowStillPointsAtTheButton(
        float buttonX, float scaleTo, float bubbleX, float arrowX)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, scaleTo);
        var sender = Sender(rig, new Vector2(buttonX, 0f), "some help");
        host.Step();

        rig.popup.ButtonClicked(sender, null);
        host.RunFor(0.5f);

        Assert.Equal(bubbleX, rig.popup.Rect.AnchoredPosition.X, 2);
        Assert.Equal(arrowX, rig.popup._prefArrowRect!.AnchoredPosition.X, 2);
        var halfScaled = rig.popup.Rect.Rect.Width * scaleTo * 0.5f;
        Assert.True(MathF.Abs(bubbleX) + halfScaled <= HalfCanvas - Popup.kEdgeMargin + 0.01f);
        // The arrow, in canvas units, stands over the button.
        Assert.Equal(buttonX, bubbleX + arrowX * scaleTo, 2);
        Assert.Equal(scaleTo, rig.popup.Rect.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpensBelowOrAboveTheButton_SlidingAwayByHalfItsHeightAndAGap(bool isFlipped)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, 1f);
        var sender = Sender(rig, Vector2.Zero, "help");
        host.Step();

        rig.popup.SetFlipped(isFlipped);
        rig.popup.ButtonClicked(sender, null);
        host.RunFor(0.5f);

        // The button sits at zero, so the expected height is its lower or upper edge, then the
        // gap, then half the bubble, all in the same direction. The arrow is mirrored by a
        // negative Y scale, not by a rotation.
        var edge = (isFlipped ? 1f : -1f) * WidgetTemplates.kButtonHeight * 0.5f;
        var slide = Popup.kGap + rig.popup.Rect.Rect.Height * 0.5f;
        Assert.Equal(edge + (isFlipped ? slide : -slide), rig.popup.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(isFlipped ? -1f : 1f, rig.popup._prefArrowRect!.LocalScale.Y);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void MainMenuKind_HeightIsTheTextHeightOverItsFill_CentredOnTheAnchor(int lines)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, 1f);
        var sender = Sender(rig, Vector2.Zero, string.Join("\n", Enumerable.Repeat("line", lines)));
        host.Step();
        var centreBefore = rig.popup.Rect.Rect.Center;

        rig.popup.ButtonClicked(sender, null);

        // Read with no frame stepped after the click, so the bubble must measure its text and
        // resize inside ButtonClicked. The factor 1.25 means that the text fills 80% of the
        // height: a text 100 high needs a bubble of 125. The unchanged centre shows that it grows
        // equally up and down.
        var textHeight = rig.popup._text!.RenderedSize.Y;
        Assert.Equal(textHeight * 1.25f, rig.popup.Rect.Rect.Height, 2);
        Assert.Equal(centreBefore, rig.popup.Rect.Rect.Center);
    }

    [Fact]
    public void TheOwnerAgainOrAButtonWithoutText_ClosesTheBubble()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, 1f);
        var sender = Sender(rig, Vector2.Zero, "help");
        var mute = Sender(rig, new Vector2(600f, 0f), "");
        host.Step();

        // The four clicks open, close, open and close. The second comes from the button that owns
        // the bubble, the last from another button whose text is empty, so both ways of closing
        // start from an open bubble.
        rig.popup.ButtonClicked(sender, null);
        host.RunFor(0.5f);
        rig.popup.ButtonClicked(sender, null);
        host.RunFor(0.5f);
        var afterOwner = rig.popup.Rect.LocalScale.X;
        rig.popup.ButtonClicked(sender, null);
        host.RunFor(0.5f);
        rig.popup.ButtonClicked(mute, null);
        host.RunFor(0.5f);

        Assert.Equal(0f, afterOwner, 4);
        Assert.Equal(0f, rig.popup.Rect.LocalScale.X, 4);
        Assert.Null(rig.popup.Owner);
    }

    [Fact]
    public void ClosingMidOpening_ReversesFromTheScaleReached()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, 1f);
        var sender = Sender(rig, Vector2.Zero, "help");
        host.Step();

        rig.popup.ButtonClicked(sender, null);
        // Six frames leave the opening unfinished. Reversing mirrors the progress, so 0.25 opened
        // becomes 0.75 of the closing, and the scale carries on from where it was; a restart from
        // full size would fail the check on the next frame.
        host.Step(6);
        var reached = rig.popup.Rect.LocalScale.X;
        var progress = rig.popup.AppearAnim.progress;
        rig.popup.Hide();

        Assert.True(rig.popup.AppearAnim.IsReversed);
        Assert.Equal(1f - progress, rig.popup.AppearAnim.progress, 3);
        host.Step();
        Assert.True(rig.popup.Rect.LocalScale.X <= reached + 1e-3f);
        host.RunFor(0.5f);
        Assert.Equal(0f, rig.popup.Rect.LocalScale.X, 4);
    }

    [Fact]
    public void SetStarsInfo_WritesAmountSlashTotal()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var rig = Build(host, 1f);
        var text = new GameObject("Stars", true).AddComponent<GameText>();
        rig.popup._textRequiredStars = text;

        rig.popup.SetStarsInfo(3, 10);

        Assert.Equal("3/10", text.Text);
    }
}
