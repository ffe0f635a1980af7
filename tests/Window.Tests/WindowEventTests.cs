/*
 * Starts a sandbox script in the game, sends input or a resize to its window through xdotool, and
 * waits for the game to exit before judging its output or its screenshot. FindWindow has to come
 * before the first event: it returns once the sandbox scene has loaded, so that nothing is sent to
 * a game that can't react yet. Without a display or xdotool the tests are skipped.
 */
using Game.Desktop;

namespace Window.Tests;

/// <summary>Real pointer, key and window events, injected into the virtual screen, reach the game.</summary>
public sealed class WindowEventTests
{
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
        // Declared after the profile, so it is disposed before it: the game is let go before its
        // folder is deleted.
        using var game = GameProcess.StartScript(profile, HostScripts.SandboxInput, "--width", Width.ToString(), "--height", Height.ToString());
        try
        {
            var window = FindWindow(game);
            Xdotool.Run("mousemove", "--window", window, MouseX.ToString(), MouseY.ToString());
            // The key press below names no window and goes to whichever has the focus, so the
            // focus must have arrived first; --sync waits for that.
            Xdotool.Run("windowfocus", "--sync", window);
            Xdotool.Run("mousedown", "1");
            Xdotool.Run("keydown", "space");
            // The button and the key are still down while the script runs to its end; releasing
            // them earlier could hide them from it.
            game.WaitForExit().AssertPassed(HostScripts.SandboxInput);
        }
        finally
        {
            // The virtual screen outlives this test: let go of what was pressed.
            Xdotool.TryRun("mouseup", "1");
            Xdotool.TryRun("keyup", "space");
        }

        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        // Window and screenshot rows both count from the top; the game's y is flipped in between.
        Assert.Equal((0, 255, 255), Rgb(image[MouseX, MouseY]));
        // A spot 40 pixels to the right must not be cyan, which shows that the mark sits at the
        // pointer and doesn't fill the screen.
        Assert.NotEqual((0, 255, 255), Rgb(image[MouseX + 40, MouseY]));
        // The bar's centre is a fraction of the screen with y from the bottom, hence the flipped
        // row: a centre at 0.25 of 720 rows would be read at 719 - 180 = 539.
        var bar = SandboxLayout.SpaceBar;
        Assert.Equal((0, 255, 255), Rgb(image[(int)(bar.Center.X * image.Width), image.Height - 1 - (int)(bar.Center.Y * image.Height)]));
    }

    [SkippableFact]
    public void The_mouse_wheel_reaches_the_game_as_notches_pointing_where_the_view_goes_at_the_pointer()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        using var game = GameProcess.StartScript(profile, HostScripts.SandboxWheel, "--width", Width.ToString(), "--height", Height.ToString());
        var window = FindWindow(game);
        Xdotool.Run("mousemove", "--window", window, MouseX.ToString(), MouseY.ToString());
        // X buttons 5 and 6 are the wheel rolled towards the player and pushed left.
        Xdotool.Run("click", "--window", window, "5");
        // One click on each axis makes one notch each. The script's line must therefore read
        // "turned -1 -1 at 300.0 520.0", the 520 being 720 - 200.
        Xdotool.Run("click", "--window", window, "6");
        var result = game.WaitForExit();
        result.AssertPassed(HostScripts.SandboxWheel);

        // Window rows count from the top, the game's from the bottom.
        Assert.Contains("script " + HostScripts.SandboxWheel + ": turned -1 -1 at " + MouseX + ".0 " + (Height - MouseY) + ".0", result.Output);
    }

    [SkippableFact]
    public void Resizing_the_window_refits_the_letter_boxed_game_area()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        using var game = GameProcess.StartScript(profile, HostScripts.SandboxResize);
        var window = FindWindow(game);
        // With --sync the call returns only after the window's size has changed.
        Xdotool.Run("windowsize", "--sync", window, "1000", "700");
        game.WaitForExit().AssertPassed(HostScripts.SandboxResize);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        // The screenshot holds the fitted game area and not the whole window, so its expected size
        // is what Fit makes of 1000 by 700.
        var area = Engine.Desktop.GameArea.Fit(1000, 700);
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
    }

    [SkippableFact]
    public void Escape_in_the_sandbox_quits_and_the_game_exits_cleanly()
    {
        Requires.Display();
        Skip.IfNot(Xdotool.IsInstalled(), "xdotool is not installed");
        using var profile = new TempProfile();
        // The script waits for nothing but the quit request.
        using var game = GameProcess.StartScript(profile, HostScripts.SandboxEscape);
        try
        {
            var window = FindWindow(game);
            Xdotool.Run("mousemove", "--window", window, "100", "100");
            Xdotool.Run("windowfocus", "--sync", window);
            // Held, not tapped: input is polled once a frame.
            Xdotool.Run("keydown", "Escape");
            game.WaitForExit().AssertPassed(HostScripts.SandboxEscape);
        }
        finally
        {
            // The key's state belongs to the X display and outlasts the game. TryRun keeps a
            // failure to release it from replacing the test's own exception.
            Xdotool.TryRun("keyup", "Escape");
        }
    }

    /// <summary>
    /// Waits for a window of the game's process, then for the sandbox scene. The search can print
    /// several ids, one to a line, and the last is taken: "12\n34\n" gives "34".
    /// </summary>
    private static string FindWindow(RunningGame game)
    {
        var window = Xdotool.Run("search", "--sync", "--pid", game.Id.ToString()).Trim().Split('\n')[^1];
        Assert.True(game.WaitForOutput("Scene loaded: " + HostScenes.Sandbox, GameProcess.Timeout), game.Output);
        return window;
    }

    /// <summary>
    /// Drops alpha, so that the colour checks don't depend on the screenshot's opacity.
    /// </summary>
    private static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
