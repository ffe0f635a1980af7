using Fixtures;

namespace Window.Tests;

/// <summary>
/// The meta screens reached by taps from the run command's main menu, against the local backend and relay, in
/// English and after the switch to Russian; then the try-hero level from the page of a hero not bought, its dummies
/// showing their DPS, and the way back to that page. The stills are kept under menu-screenshots/ beside the tests.
/// </summary>
public sealed class MetaMenuWindowTests : IClassFixture<MenuServices>
{
    private const int MinTextPixels = 150;
    /// <summary>Where the dialog's text lies over its panel, as fractions of the window.</summary>
    private static readonly Engine.Rect DialogTextBand = new(0.35f, 0.46f, 0.3f, 0.16f);
    private readonly MenuServices _services;

    public MetaMenuWindowTests(MenuServices services) => _services = services;

    [SkippableTheory]
    [InlineData(MetaMenuScripts.Tour, "en")]
    [InlineData(MetaMenuScripts.TourRussian, "ru")]
    public void The_meta_screens_open_by_taps_from_the_main_menu_and_a_hero_is_tried_from_its_page(string script, string language)
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, MenuScripts.MakeAccount, _services.GameArgs()).AssertPassed(MenuScripts.MakeAccount);

        var result = GameProcess.RunScript(profile, script, _services.GameArgs()).AssertPassed(script);

        Assert.Contains("menu-meta-tour: done in " + (language == "ru" ? "30" : "10"), result.Output);
        var kept = Path.Combine(AppContext.BaseDirectory, "menu-screenshots");
        Directory.CreateDirectory(kept);
        var sizes = new HashSet<long>();
        foreach (var screen in MetaMenuScripts.Screens)
        {
            var shot = profile.File(MetaMenuScripts.ShotOf(screen, language));
            Assert.True(File.Exists(shot), screen + " was not captured");
            sizes.Add(new FileInfo(shot).Length);
            File.Copy(shot, Path.Combine(kept, MetaMenuScripts.ShotOf(screen, language)), true);
        }
        Assert.Equal(MetaMenuScripts.Screens.Length, sizes.Count);
        var refusal = PngImage.Load(profile.File(MetaMenuScripts.ShotOf("balloon-refusal", language)));
        Assert.True(AreaPixels.DarkOnLight(refusal, DialogTextBand) > MinTextPixels, "the balloon's refusal is not written dark on its light panel");
    }
}
