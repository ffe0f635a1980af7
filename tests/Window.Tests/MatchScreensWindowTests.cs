/*
 * Renders each match screen through a script in the real game and checks it by counting pixels
 * near known colours inside boxes of the screenshot. Run plays the script in a fresh profile and
 * returns the image; Count does the measuring. Lower limits show that something is drawn and small
 * upper limits that it is absent, with room for a few stray pixels. Boxes are given as left,
 * right, bottom and top fractions.
 */
using LevelFixtures;

namespace Window.Tests;

/// <summary>The match screens in the window: the versus intro with four and two players, the podiums, the ending screen.</summary>
public sealed class MatchScreensWindowTests
{
    /// <summary>
    /// Allowed difference per channel. The closest two colours, Skin and HighlightGold, differ by
    /// 36 in blue (179 and 143), so at 12 no pixel can match both; from 18 upwards one could.
    /// </summary>
    private const int Tolerance = 12;
    private static readonly (byte, byte, byte) Skin = (0xFF, 0xD9, 0xB3);
    private static readonly (byte, byte, byte) HighlightGold = (0xFF, 0xE0, 0x8F);
    private static readonly (byte, byte, byte) VersusRed = (0xFF, 0x5A, 0x5F);
    private static readonly (byte, byte, byte) SlotBlue = (0x3F, 0xA9, 0xF5);
    private static readonly (byte, byte, byte) SlotGreen = (0x4C, 0xD9, 0x64);
    private static readonly (byte, byte, byte) PodiumGold = (0xFF, 0xC8, 0x3D);
    private static readonly (byte, byte, byte) PanelInk = (0x2B, 0x2D, 0x42);
    private static readonly (byte, byte, byte) RedoveBlue = (0x00, 0x62, 0xFF);
    private static readonly (byte, byte, byte) ZuvezRed = (0xFF, 0x00, 0x00);
    private static readonly (byte, byte, byte) DuvizOrange = (0xFB, 0xA6, 0x00);

    [SkippableFact]
    public void The_versus_intro_shows_four_frames_with_the_local_one_highlighted_and_the_title_between()
    {
        var shot = Run(MatchScreensScripts.Intro);
        Assert.True(Count(shot, HighlightGold, 0f, 0.5f, 0.5f, 1f) > 300, "the local player's highlight, top left");
        // Mirrors the box above it, so the highlight must belong to one frame and not to the whole
        // row.
        Assert.True(Count(shot, HighlightGold, 0.5f, 1f, 0.5f, 1f) < 60, "no highlight on the top right frame");
        Assert.True(Count(shot, Skin, 0f, 1f, 0f, 0.5f) > 300, "the bottom frames' hero faces");
        Assert.True(Count(shot, VersusRed, 0.48f, 0.51f, 0.38f, 0.45f) > 100, "the versus title between the frames");
    }

    [SkippableFact]
    public void With_two_players_the_bottom_frames_stay_empty()
    {
        var shot = Run(MatchScreensScripts.IntroTwo);
        Assert.True(Count(shot, Skin, 0f, 1f, 0.5f, 1f) > 300, "the two players' faces on top");
        Assert.True(Count(shot, Skin, 0f, 1f, 0f, 0.5f) < 30, "no face in the bottom frames");
        // Without this check the missing faces could also mean that the frame itself was not
        // drawn.
        Assert.True(Count(shot, SlotGreen, 0f, 0.5f, 0f, 0.5f) > 2000, "the empty bottom left frame is still there");
    }

    [SkippableFact]
    public void The_podiums_show_three_revealed_winners_and_the_exit_panel()
    {
        var shot = Run(MatchScreensScripts.Podiums);
        // The boxes of the three places overlap, since 0.35 to 0.4 belongs to both the first and
        // the second, so it is the hero's colour that tells the winners apart.
        Assert.True(Count(shot, ZuvezRed, 0.35f, 0.65f, 0.3f, 1f) > 1500, "the winner on the first podium");
        Assert.True(Count(shot, RedoveBlue, 0f, 0.4f, 0.2f, 1f) > 1500, "the local player on the second");
        Assert.True(Count(shot, DuvizOrange, 0.6f, 1f, 0.1f, 1f) > 1000, "the third on the third");
        Assert.True(Count(shot, PodiumGold, 0.35f, 0.65f, 0f, 0.4f) > 3000, "the first podium");
        Assert.True(Count(shot, PanelInk, 0.7f, 1f, 0.6f, 1f) > 1500, "the exit panel");
    }

    [SkippableFact]
    public void The_ending_screen_shows_two_winners_an_empty_frame_and_a_loser()
    {
        var shot = Run(MatchScreensScripts.Ending);
        Assert.True(Count(shot, HighlightGold, 0.15f, 0.35f, 0.4f, 0.85f) > 500, "the local player's frame background");
        Assert.True(Count(shot, SlotBlue, 0.5f, 0.65f, 0.45f, 0.8f) > 2000, "the third winner frame, empty");
        // Starts just right of the previous box, so together they prove that the row ends after
        // the third frame.
        Assert.True(Count(shot, SlotBlue, 0.66f, 0.85f, 0.45f, 0.8f) < 50, "no fourth winner frame");
        Assert.True(Count(shot, SlotGreen, 0.28f, 0.46f, 0.05f, 0.4f) > 2000, "the loser's frame in the second row");
        // Uses the same box as the frame check above: the green shows the frame, the skin colour
        // shows that its face is no longer hidden.
        Assert.True(Count(shot, Skin, 0.28f, 0.46f, 0.05f, 0.4f) > 100, "the loser's face revealed");
    }

    private static PngImage Run(string script)
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, script).AssertPassed(script);
        // The image is read before the profile is disposed on return, so callers can count pixels
        // without the file.
        return PngImage.Load(profile.File(GameProcess.ScriptShot));
    }

    /// <summary>Pixels near the colour inside a box of fractions of the image, origin bottom left.</summary>
    private static int Count(PngImage image, (byte r, byte g, byte b) c, float x0, float x1, float y0, float y1)
    {
        var n = 0;
        // Rows are stored from the top, so the bottom-based edges swap: y0 = 0.5 and y1 = 1 give
        // rows 0 up to half the height, the upper half of the screen.
        for (var y = (int)((1f - y1) * image.Height); y < (int)((1f - y0) * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            // All three channels must be within the tolerance, limits included; alpha is ignored.
            if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
        }
        return n;
    }
}
