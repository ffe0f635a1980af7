using Game.Desktop;

namespace Window.Tests;

/// <summary>Real pointer, key and window events, injected into the virtual screen, reach the game.</summary>
public sealed class WindowEventTests
{
    private const int Frames = 240;
    private const int Width = 1480;
    private const int Height = 720;
    private const int MouseX = 300;
    private const int MouseY = 200;

    [SkippableFact]
    public void A_held_mouse_button_is_finger_0_at_the_pointer_and_a_held_key_is_reported()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        var shot = profile.File("input.png");
        using var game = GameProcess.Start(new[]
        {
            "--profile", profile.Path, "--scene", HostScenes.Sandbox, "--no-audio", "--frames", Frames.ToString(),
            "--width", Width.ToString(), "--height", Height.ToString(), "--screenshot", shot,
        });
        try
        {
            var window = FindWindow(game);
            Xdotool.Run("mousemove", "--window", window, MouseX.ToString(), MouseY.ToString());
            Xdotool.Run("windowfocus", "--sync", window);
            Xdotool.Run("mousedown", "1");
            Xdotool.Run("keydown", "space");
            var result = game.WaitForExit();
            Assert.True(result.ExitCode == 0, result.ToString());
        }
        finally
        {
            // The virtual screen outlives this test: let go of what was pressed.
            Xdotool.TryRun("mouseup", "1");
            Xdotool.TryRun("keyup", "space");
        }

        var image = PngImage.Load(shot);
        // Window and screenshot rows both count from the top; the game's y is flipped in between.
        Assert.Equal((0, 255, 255), Rgb(image[MouseX, MouseY]));
        Assert.NotEqual((0, 255, 255), Rgb(image[MouseX + 40, MouseY]));
        var bar = SandboxLayout.SpaceBar;
        Assert.Equal((0, 255, 255), Rgb(image[(int)(bar.Center.X * image.Width), image.Height - 1 - (int)(bar.Center.Y * image.Height)]));
    }

    [SkippableFact]
    public void Resizing_the_window_refits_the_letter_boxed_game_area()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        var shot = profile.File("resized.png");
        using var game = GameProcess.Start(new[]
        {
            "--profile", profile.Path, "--scene", HostScenes.Sandbox, "--no-audio", "--frames", Frames.ToString(), "--screenshot", shot,
        });
        var window = FindWindow(game);
        Xdotool.Run("windowsize", "--sync", window, "1000", "700");
        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        var area = Engine.Desktop.GameArea.Fit(1000, 700);
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
    }

    [SkippableFact]
    public void Escape_in_the_sandbox_quits_and_the_game_exits_cleanly()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        // No frame count: only the quit request can end this run.
        using var game = GameProcess.Start(new[] { "--profile", profile.Path, "--scene", HostScenes.Sandbox, "--no-audio" });
        try
        {
            var window = FindWindow(game);
            Xdotool.Run("mousemove", "--window", window, "100", "100");
            Xdotool.Run("windowfocus", "--sync", window);
            // Held, not tapped: input is polled once a frame.
            Xdotool.Run("keydown", "Escape");
            var result = game.WaitForExit();
            Assert.True(result.ExitCode == 0, result.ToString());
        }
        finally
        {
            Xdotool.TryRun("keyup", "Escape");
        }
    }

    private static string FindWindow(RunningGame game)
    {
        var window = Xdotool.Run("search", "--sync", "--pid", game.Id.ToString()).Trim().Split('\n')[^1];
        Assert.True(game.WaitForOutput("Scene loaded: " + HostScenes.Sandbox, GameProcess.Timeout), game.Output);
        return window;
    }

    private static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
