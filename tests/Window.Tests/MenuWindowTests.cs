using Fixtures;

namespace Window.Tests;

/// <summary>
/// The run command on a profile with an account, against the local backend and relay: the menu loads to all six
/// flags, shows the chosen hero, searches and cancels, changes the mode, keeps the settings, and switches to
/// Russian by restarting. Its screenshots are kept under menu-screenshots/ beside the tests.
/// </summary>
public sealed class MenuWindowTests : IClassFixture<MenuServices>
{
    private static readonly string[] Screens = { "main", "search", "modes", "settings", "settings-claimed" };
    /// <summary>Redove's colour, the first hero's, which a new account has chosen.</summary>
    private static readonly (byte, byte, byte) HeroBlue = (0x00, 0x62, 0xFF);
    private const int MinHeroPixels = 2000;
    /// <summary>The challenges badge's red face, on a new account that has challenges left to finish.</summary>
    private static readonly (byte, byte, byte) BadgeRed = (0xFF, 0x5A, 0x5F);
    private const int MinBadgePixels = 300;
    private readonly MenuServices _services;

    public MenuWindowTests(MenuServices services) => _services = services;

    [SkippableTheory]
    [InlineData(MenuScripts.Tour, "en")]
    [InlineData(MenuScripts.TourRussian, "ru")]
    public void The_menu_loads_searches_cancels_and_keeps_its_settings(string script, string language)
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, MenuScripts.MakeAccount, _services.GameArgs()).AssertPassed(MenuScripts.MakeAccount);

        var result = GameProcess.RunScript(profile, script, _services.GameArgs()).AssertPassed(script);

        Assert.Contains("menu: flags 63", result.Output);
        Assert.Contains("menu-tour: done in " + (language == "ru" ? "30" : "10"), result.Output);
        var kept = Path.Combine(AppContext.BaseDirectory, "menu-screenshots");
        Directory.CreateDirectory(kept);
        var sizes = new HashSet<long>();
        foreach (var screen in Screens)
        {
            var shot = profile.File(screen + "-" + language + ".png");
            Assert.True(File.Exists(shot), screen + " was not captured");
            if (screen == "main") AssertMainMenu(PngImage.Load(shot));
            sizes.Add(new FileInfo(shot).Length);
            File.Copy(shot, Path.Combine(kept, screen + "-" + language + ".png"), true);
        }
        Assert.Equal(Screens.Length, sizes.Count);
    }

    private static void AssertMainMenu(PngImage main)
    {
        Assert.True(AreaPixels.CountNear(main, HeroBlue, 12) > MinHeroPixels, "the hero on its stage");
        // The badge sits on the challenges button's top right corner: about (14 %, 64 %) of the screen.
        var badge = AreaPixels.CountNearIn(main, BadgeRed, 12, 0.12f, 0.16f, 0.60f, 0.68f);
        Assert.True(badge > MinBadgePixels, "the challenges badge shows " + badge + " red pixels");
    }
}
