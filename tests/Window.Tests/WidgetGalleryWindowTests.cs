using System.Numerics;
using Fixtures;

namespace Window.Tests;

/// <summary>Opens the widget gallery in a real window, screenshots it, and clicks a dialog open with the mouse.</summary>
public sealed class WidgetGalleryWindowTests
{
    private const int Width = 1480;
    private const int Height = 720;
    private const int StillFrames = 30;
    private const int ClickFrames = 240;
    private const int Tolerance = 6;
    private const int HoldMilliseconds = 150;
    /// <summary>A few frames after the scene is built, so the widgets have laid themselves out.</summary>
    private const int SettleMilliseconds = 300;
    private static readonly Vector2 EmptySpot = new(1100f, 450f);

    [SkippableFact]
    public void Gallery_draws_every_widget_over_the_background()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var shot = profile.File("gallery.png");
        var result = GameProcess.Run(Args(profile, shot, StillFrames));
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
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
        var stick = Pixel(image, new Vector2(320f, 320f) - WidgetGallery.CanvasSize * 0.5f);
        Assert.False(Near(stick, background), "no joystick base at its rest position");
    }

    [SkippableFact]
    public void A_mouse_click_on_the_yes_no_button_darkens_the_screen_behind_the_dialog()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        var still = profile.File("still.png");
        var stillResult = GameProcess.Run(Args(profile, still, StillFrames));
        var before = Pixel(PngImage.Load(still), EmptySpot);

        var shot = profile.File("dialog.png");
        using var game = GameProcess.Start(Args(profile, shot, ClickFrames));
        try
        {
            var window = Xdotool.Run("search", "--sync", "--pid", game.Id.ToString()).Trim().Split('\n')[^1];
            Assert.True(game.WaitForOutput("Scene loaded: " + WidgetGallery.SceneName, GameProcess.Timeout), game.Output);
            Thread.Sleep(SettleMilliseconds);
            var at = WidgetGallery.ToScreen(WidgetGallery.YesNoDialogPos, Width, Height);
            // Window rows count from the top, the game's y from the bottom.
            Xdotool.Run("mousemove", "--window", window, ((int)at.X).ToString(), ((int)(Height - at.Y)).ToString());
            Xdotool.Run("windowfocus", "--sync", window);
            Xdotool.Run("mousedown", "1");
            Thread.Sleep(HoldMilliseconds);
            Xdotool.Run("mouseup", "1");
            var result = game.WaitForExit();
            Assert.True(result.ExitCode == 0, result.ToString());
        }
        finally
        {
            Xdotool.TryRun("mouseup", "1");
        }

        var after = Pixel(PngImage.Load(shot), EmptySpot);
        Assert.True(after.r + after.g + after.b < before.r + before.g + before.b - 3 * Tolerance,
            $"the backdrop did not darken the screen: {before} then {after}");
    }

    private static string[] Args(TempProfile profile, string shot, int frames) => new[]
    {
        "--profile", profile.Path, "--fixtures", typeof(WidgetGallery).Assembly.Location,
        "--scene", WidgetGallery.SceneName, "--no-audio", "--frames", frames.ToString(),
        "--width", Width.ToString(), "--height", Height.ToString(), "--screenshot", shot,
    };

    private static (int r, int g, int b) Pixel(PngImage image, Vector2 canvasPos)
    {
        var s = WidgetGallery.ToScreen(canvasPos, image.Width, image.Height);
        var x = Math.Clamp((int)s.X, 0, image.Width - 1);
        var y = Math.Clamp(image.Height - 1 - (int)s.Y, 0, image.Height - 1);
        var (r, g, b, _) = image[x, y];
        return (r, g, b);
    }

    private static bool Near((int r, int g, int b) a, (int r, int g, int b) b) =>
        Math.Abs(a.r - b.r) <= Tolerance && Math.Abs(a.g - b.g) <= Tolerance && Math.Abs(a.b - b.b) <= Tolerance;
}
