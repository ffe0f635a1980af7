using Fixtures;

namespace Window.Tests;

/// <summary>
/// The challenges reached from the menu against the local backend: the challenges screen, the health challenge
/// of level 1 under its tint, its success screen, the win recorded back on the screen, and the speed challenge's
/// thief. Its screenshots are kept under menu-screenshots/ beside the tests.
/// </summary>
public sealed class MenuChallengesWindowTests : IClassFixture<MenuServices>
{
    private const int Tolerance = ChallengeWindowTests.Tolerance;
    private static readonly string[] Shots =
    {
        MenuChallengeScripts.ScreenShot, MenuChallengeScripts.HealthShot, MenuChallengeScripts.SuccessShot, MenuChallengeScripts.SpeedShot,
    };
    private readonly MenuServices _services;

    public MenuChallengesWindowTests(MenuServices services) => _services = services;

    [SkippableFact]
    public void From_the_menu_a_health_challenge_is_played_under_its_tint_won_and_recorded_and_the_speed_thief_shows()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, MenuScripts.MakeAccount, _services.GameArgs()).AssertPassed(MenuScripts.MakeAccount);

        var run = GameProcess.RunScript(profile, MenuChallengeScripts.Tour, _services.GameArgs());
        // Kept before the outcome is checked, so a failed run still shows how far it came.
        var kept = Path.Combine(AppContext.BaseDirectory, "menu-screenshots");
        Directory.CreateDirectory(kept);
        foreach (var shot in Shots)
            if (File.Exists(profile.File(shot))) File.Copy(profile.File(shot), Path.Combine(kept, shot), true);
        var result = run.AssertPassed(MenuChallengeScripts.Tour);

        Assert.Contains("menu-challenges: health 1 HARD", result.Output);
        Assert.Contains("menu-challenges: done", result.Output);
        foreach (var shot in Shots) Assert.True(File.Exists(profile.File(shot)), shot + " was not captured");
        var screen = PngImage.Load(profile.File(MenuChallengeScripts.ScreenShot));
        Assert.True(AreaPixels.CountNearIn(screen, ChallengeWindowTests.CardInk, Tolerance, 0f, 1f, 0.05f, 0.7f) > 20000, "the cards' backdrops");
        Assert.True(AreaPixels.CountNearIn(screen, ChallengeWindowTests.HealthRed, Tolerance, 0f, 1f, 0.05f, 0.9f) > 2000, "the health tab and the active frames");
        var health = PngImage.Load(profile.File(MenuChallengeScripts.HealthShot));
        Assert.True(ChallengeWindowTests.Share(health, (r, g, b) => g > b + 20 && g + 5 >= r) > 0.7f, "most of the view is tinted green");
        var success = PngImage.Load(profile.File(MenuChallengeScripts.SuccessShot));
        Assert.True(AreaPixels.CountNearIn(success, ChallengeWindowTests.BannerBlue, Tolerance, 0.2f, 0.8f, 0.4f, 0.8f) > 3000, "the success banner");
        var speed = PngImage.Load(profile.File(MenuChallengeScripts.SpeedShot));
        Assert.True(AreaPixels.CountNearIn(speed, ChallengeWindowTests.ThiefGold, Tolerance, 0f, 1f, 0f, 1f) > 80, "the thief's gold body");
    }
}
