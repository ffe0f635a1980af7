/*
 * Runs the gallery scripts and checks their screenshots, either at single spots or by counting
 * dark pixels in a band. Spots are given in canvas units around the screen's centre with y
 * upwards, and Pixel turns them into image columns and rows. EmptySpot serves as the reference: it
 * gives the background the widgets must differ from, and the place where the dialog's backdrop
 * must show as a darkening.
 */
using System.Numerics;
using Fixtures;

namespace Window.Tests;

/// <summary>Opens the widget gallery in a real window, screenshots it, and taps a dialog open.</summary>
public sealed class WidgetGalleryWindowTests
{
    private const int Width = 1480;
    private const int Height = 720;
    private const int Tolerance = 6;
    private static readonly Vector2 EmptySpot = new(1100f, 450f);

    [SkippableFact]
    public void Gallery_draws_every_widget_over_the_background()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, FixtureScripts.Gallery).AssertPassed(FixtureScripts.Gallery);
        var image = PngImage.Load(profile.File("still.png"));
        Assert.Equal((Width, Height), (image.Width, image.Height));

        var background = Pixel(image, EmptySpot);
        foreach (var widget in new[]
                 {
                     WidgetGallery.CaughtButtonPos, WidgetGallery.DirectButtonPos, WidgetGallery.TogglePos,
                     WidgetGallery.OkDialogPos, WidgetGallery.YesNoDialogPos, WidgetGallery.FinalDialogPos,
                     WidgetGallery.LeftEdgePos, WidgetGallery.RightEdgePos, WidgetGallery.TopEdgePos, WidgetGallery.BottomEdgePos,
                 })
        {
            // Off the label's middle, on the widget's own look.
            var p = Pixel(image, widget + new Vector2(-100f, 40f));
            Assert.False(Near(p, background), $"nothing drawn at {widget}: {p} is the background {background}");
        }
        // The base rests 320 units in from the lower left corner. Taking off half the canvas size
        // turns that into a position counted from the centre, as Pixel expects.
        var stick = Pixel(image, new Vector2(320f, 320f) - WidgetGallery.CanvasSize * 0.5f);
        Assert.False(Near(stick, background), "no joystick base at its rest position");
    }

    [SkippableFact]
    public void A_tap_on_the_yes_no_button_darkens_the_screen_behind_the_dialog()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, FixtureScripts.GalleryDialog).AssertPassed(FixtureScripts.GalleryDialog);
        // The same spot is read from the still and from the script's final shot, so the comparison
        // needs no fixed background colour.
        var before = Pixel(PngImage.Load(profile.File("still.png")), EmptySpot);
        var after = Pixel(PngImage.Load(profile.File(GameProcess.ScriptShot)), EmptySpot);
        // The sum of the three channels has to fall by more than 18, so small differences in
        // rendering don't pass for a backdrop.
        Assert.True(after.r + after.g + after.b < before.r + before.g + before.b - 3 * Tolerance,
            $"the backdrop did not darken the screen: {before} then {after}");
    }

    [SkippableFact]
    public void The_dialogs_text_is_dark_on_its_light_panel()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, FixtureScripts.GalleryDialog).AssertPassed(FixtureScripts.GalleryDialog);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        var size = WidgetGallery.CanvasSize;
        // Turns the band from canvas units around the centre into fractions of the screen from the
        // lower left. On a canvas of 2000 by 1000 it would be x 0.25, y 0.46, width 0.5 and height
        // 0.3.
        var band = new Engine.Rect(0.5f - TitleBandHalfWidth / size.X, 0.5f + TitleBandBottom / size.Y,
            2f * TitleBandHalfWidth / size.X, (TitleBandTop - TitleBandBottom) / size.Y);
        var dark = AreaPixels.DarkOnLight(image, band);
        Assert.True(dark > MinTextPixels, $"no dark letters on the light panel ({dark} dark pixels)");
    }

    /// <summary>
    /// The band's limits are canvas units from the screen's centre, y upwards: it reaches from 40
    /// below to 260 above, and 500 to either side.
    /// </summary>
    private const float TitleBandBottom = -40f;
    private const float TitleBandTop = 260f;
    private const float TitleBandHalfWidth = 500f;
    private const int MinTextPixels = 150;

    /// <summary>
    /// Screen y counts from the bottom and image rows from the top, so y is flipped: at a height of
    /// 720, y 0 reads row 719. A y of 720 would give row -1, which the clamp turns into 0, so spots
    /// on or past an edge read the outermost pixel instead of failing.
    /// </summary>
    private static (int r, int g, int b) Pixel(PngImage image, Vector2 canvasPos)
    {
        var s = WidgetGallery.ToScreen(canvasPos, image.Width, image.Height);
        var x = Math.Clamp((int)s.X, 0, image.Width - 1);
        var y = Math.Clamp(image.Height - 1 - (int)s.Y, 0, image.Height - 1);
        var (r, g, b, _) = image[x, y];
        return (r, g, b);
    }

    /// <summary>
    /// Channels are compared one by one, and a difference of exactly 6 is still near. One channel
    /// further off is enough to make two colours differ.
    /// </summary>
    private static bool Near((int r, int g, int b) a, (int r, int g, int b) b) =>
        Math.Abs(a.r - b.r) <= Tolerance && Math.Abs(a.g - b.g) <= Tolerance && Math.Abs(a.b - b.b) <= Tolerance;
}
