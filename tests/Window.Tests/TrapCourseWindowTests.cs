/*
 * Starts the game three times on the trap course, for 30 frames, for 420 frames and for 30 frames
 * mirrored, and counts the pixels near known colours in upright strips of each screenshot. The
 * idle shot is also the baseline for the one in action, so it has to be taken and checked first.
 * The three runs share one profile folder and differ in the name of their screenshot.
 */
using LevelFixtures;

namespace Window.Tests;

/// <summary>The traps' course built by the level maker, framed whole: idle at the start, in action a few seconds on, and mirrored.</summary>
public sealed class TrapCourseWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) FinishInk = (0x2B, 0x2D, 0x42);
    private static readonly (byte, byte, byte) GatesLit = (0x3F, 0xA9, 0xF5);
    private static readonly (byte, byte, byte) TntRed = (0xFF, 0x5A, 0x5F);
    private static readonly (byte, byte, byte) PlatformStone = (0x8D, 0x99, 0xAE);

    /// <summary>
    /// Runs the game once and loads the screenshot it wrote. Mirroring goes in through an
    /// environment variable, the rest as arguments. The exit code and the scene's log line are
    /// checked before the image is opened, so a failed start is reported with the run's own result
    /// and not as a missing file.
    /// </summary>
    private static PngImage Shot(TempProfile profile, string name, int frames, bool mirrored)
    {
        var shot = profile.File(name);
        var args = new[]
        {
            "--profile", profile.Path, "--fixtures", typeof(Fixtures.FixtureScenes).Assembly.Location,
            "--scene", TrapCourseLevel.SceneName, "--frames", frames.ToString(), "--screenshot", shot, "--no-audio",
        };
        var result = GameProcess.Run(args, new Dictionary<string, string?> { ["TRAP_COURSE_MIRRORED"] = mirrored ? "1" : "0" });
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Scene loaded: " + TrapCourseLevel.SceneName, result.Output);
        return PngImage.Load(shot);
    }

    [SkippableFact]
    public void The_course_shows_its_objects_idle_then_in_action_and_mirrored()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var idle = Shot(profile, "idle.png", 30, false);
        Assert.True(Count(idle, TntRed, 0.45f, 0.58f) > 100, "the TNT box");
        Assert.True(Count(idle, PlatformStone, 0.1f, 0.4f) > 200, "the floating platforms");
        Assert.True(Count(idle, FinishInk, 0.9f, 0.97f) > 200, "the finish line on the right");

        var action = Shot(profile, "action.png", 420, false);
        // The boxes beside the gates are blue too: the disc adds its own once lit.
        Assert.True(Count(action, GatesLit, 0.4f, 0.47f) > Count(idle, GatesLit, 0.4f, 0.47f) + 300, "the gates lit by the hero charging them");
        // Any drop in red is enough, because the idle shot was already shown to have more than 100
        // such pixels in this strip.
        Assert.True(Count(action, TntRed, 0.45f, 0.58f) < Count(idle, TntRed, 0.45f, 0.58f), "the TNT gone off, the laser lit");

        var mirrored = Shot(profile, "mirrored.png", 30, true);
        Assert.True(Count(mirrored, FinishInk, 0.03f, 0.1f) > 200, "the finish line on the left");
        // The right strip must hold less than a quarter of the left one's count: with 201 pixels
        // on the left, at most 50 on the right. Strays of a similar colour are thus tolerated.
        Assert.True(Count(mirrored, FinishInk, 0.9f, 0.97f) * 4 < Count(mirrored, FinishInk, 0.03f, 0.1f), "none of it on the right");
    }

    /// <summary>Pixels near the colour between two fractions of the width, over the whole height.</summary>
    private static int Count(PngImage image, (byte r, byte g, byte b) c, float x0, float x1)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            // The fractions are cut down to whole columns and the end is left out: 0.4 to 0.47 of
            // an image 1480 wide covers columns 592 to 694.
            for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
            {
                var (r, g, b, _) = image[x, y];
                // The tolerance holds for each channel on its own, and a difference of exactly 14
                // still counts.
                if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
            }
        }
        return n;
    }
}
