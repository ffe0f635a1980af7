/*
 * Each test hands Run a fixture script and the name of one screenshot the script saves. Run plays
 * the script in a separate game process with its own TempProfile, requires it to pass and loads
 * the picture. The tests then judge pixels only: Count finds those near a known colour inside a
 * box of image fractions, and Share measures how much of the whole picture meets a condition.
 */
using Fixtures;
using LevelFixtures;

namespace Window.Tests;

/// <summary>The challenges in the window: the screen's cards, a health challenge under its tint, the speed challenge's thief, the success screen.</summary>
public sealed class ChallengeWindowTests
{
    internal const int Tolerance = 14;
    internal static readonly (byte, byte, byte) CardInk = (0x2B, 0x2E, 0x42);
    internal static readonly (byte, byte, byte) HealthRed = (0xED, 0x54, 0x5C);
    internal static readonly (byte, byte, byte) ThiefGold = (0xFF, 0xC8, 0x3D);
    internal static readonly (byte, byte, byte) BannerBlue = (0x3F, 0xA9, 0xF5);

    [SkippableFact]
    public void The_challenges_screen_shows_a_row_of_health_cards()
    {
        var shot = Run(ChallengesScreen.Script, ChallengesScreen.Shot);
        Assert.True(Count(shot, CardInk, 0f, 1f, 0.05f, 0.7f) > 20000, "the cards' backdrops");
        Assert.True(Count(shot, HealthRed, 0f, 1f, 0.05f, 0.9f) > 2000, "the health tab and the active frames");
    }

    [SkippableFact]
    public void A_health_challenge_mid_play_is_under_the_green_poison_tint()
    {
        var shot = Run(ChallengeScripts.Health, ChallengeScripts.HealthShot);
        // Green must beat blue by more than 20 and trail red by at most 5: (120, 124, 90) passes,
        // while a neutral grey fails because its green equals its blue.
        Assert.True(Share(shot, (r, g, b) => g > b + 20 && g + 5 >= r) > 0.8f, "most of the view is tinted green");
    }

    [SkippableFact]
    public void The_speed_challenge_shows_its_gold_thief()
    {
        var shot = Run(ChallengeScripts.Speed, ChallengeScripts.SpeedShot);
        Assert.True(Count(shot, ThiefGold, 0f, 1f, 0f, 1f) > 80, "the thief's gold body");
    }

    [SkippableFact]
    public void The_success_screen_shows_its_banner_over_the_dimmed_level()
    {
        var shot = Run(ChallengeScripts.Success, ChallengeScripts.SuccessShot);
        Assert.True(Count(shot, BannerBlue, 0.2f, 0.8f, 0.4f, 0.8f) > 3000, "the success banner");
        // A sum under 150 is an average channel below 50, so (40, 50, 55) counts as dimmed and the
        // banner's blue, with a sum of 477, does not.
        Assert.True(Share(shot, (r, g, b) => r + g + b < 150) > 0.4f, "the dimmed level");
    }

    private static PngImage Run(string script, string file)
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, script).AssertPassed(script);
        return PngImage.Load(profile.File(file));
    }

    /// <summary>The share of the image's pixels that pass the test.</summary>
    internal static float Share(PngImage image, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (test(r, g, b)) n++;
        }
        // The cast comes before the division, as whole-number division would turn a share below 1
        // into 0.
        return (float)n / (image.Width * image.Height);
    }

    private static int Count(PngImage image, (byte r, byte g, byte b) c, float x0, float x1, float y0, float y1) =>
        AreaPixels.CountNearIn(image, c, Tolerance, x0, x1, y0, y1);
}
