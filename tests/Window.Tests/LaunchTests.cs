/*
 * Runs the built game as a child process and judges it by its exit code and printed output. Two
 * tests take the display variables away and differ in --headless: without it the game must refuse
 * to start, with it the scene must load. The third feeds it arguments it must refuse.
 */
namespace Window.Tests;

/// <summary>How the game starts and refuses to start; none of these need a screen.</summary>
public sealed class LaunchTests
{
    [Fact]
    public void Without_a_display_the_game_exits_with_a_clear_message_instead_of_aborting()
    {
        using var profile = new TempProfile();
        // X11 reads DISPLAY and Wayland WAYLAND_DISPLAY, so both are set to null; either one left
        // in place could let a window open on a desktop machine.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var result = GameProcess.Run(new[] { "--profile", profile.Path, "--frames", "1", "--no-audio" }, env);
        Assert.Equal(Game.Desktop.Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains("No display", result.Output);
    }

    [Fact]
    public void Headless_the_game_runs_without_a_display_or_sound()
    {
        using var profile = new TempProfile();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // Sound is not switched off by --no-audio here, so the "no sound" message has to come from
        // --headless itself.
        var result = GameProcess.Run(new[] { "--profile", profile.Path, "--headless", "--frames", "30", "--scene", "Sandbox" }, env);
        Assert.Equal(Game.Desktop.Program.ExitOk, result.ExitCode);
        Assert.Contains("Headless: no window, no sound", result.Output);
        Assert.Contains("Scene loaded: Sandbox", result.Output);
    }

    /// <summary>
    /// Covers values of the wrong type or range, unknown names, a missing value, a stray word and
    /// pairs that exclude each other. Ports 0 and 65536 lie just outside the valid range.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "-5")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--scene", "99")]
    [InlineData("--bogus", "1")]
    [InlineData("--profile")]
    [InlineData("stray")]
    [InlineData("--script", "no-such-script")]
    [InlineData("--script", "sandbox", "--frames", "3")]
    [InlineData("--relay-port", "0")]
    [InlineData("--relay-port", "65536")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        var result = GameProcess.Run(args);
        Assert.Equal(Game.Desktop.Program.ExitBadArguments, result.ExitCode);
        Assert.Contains("Error:", result.Output);
    }
}
