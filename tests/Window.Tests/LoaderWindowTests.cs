/*
 * Runs loader scripts in the real game and checks two kinds of evidence: the order of scene
 * messages in the output, and pixel counts in the screenshot the script leaves in the profile.
 * Each test starts from its own temporary profile, whose contents decide whether the tutorial or
 * the menu follows the logo. The logo counts as gone when its box holds no yellow pixel. The tests
 * are skipped where their display requirement is not met.
 */
using Engine;
using Game;
using Game.Desktop;

namespace Window.Tests;

/// <summary>The game as shipped: the loader's logo, then the tutorial on a fresh profile or the menu once an account file exists.</summary>
public sealed class LoaderWindowTests
{
    private const int MinLogoPixels = 2000;
    /// <summary>
    /// Serves in both directions: the logo's title must exceed it, and the tutorial's dark opening
    /// must stay below it.
    /// </summary>
    private const int MinTextPixels = 300;
    /// <summary>
    /// The boxes are x, y, width and height as fractions of the screen, with y measured from the
    /// bottom: this one spans 0.42 to 0.58 across and 0.45 to 0.80 up.
    /// </summary>
    private static readonly Rect LogoMarkBox = new(0.42f, 0.45f, 0.16f, 0.35f);
    private static readonly Rect LogoTitleBox = new(0.3f, 0.3f, 0.4f, 0.15f);
    private static readonly Rect SceneTitleBox = new(0.3f, 0.4f, 0.4f, 0.2f);

    private static string Loaded(string scene) => "Scene loaded: " + scene;

    private static string On(string script, string scene) => "script " + script + ": on " + scene;

    [SkippableFact]
    public void A_fresh_profile_shows_the_logo_then_loads_the_tutorial()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var logoRun = GameProcess.RunScript(profile, HostScripts.LoaderLogo).AssertPassed(HostScripts.LoaderLogo);
        Assert.Contains(Loaded(GameScenes.LoaderScene), logoRun.Output);
        Assert.DoesNotContain(Loaded(SceneController.SceneTutorial), logoRun.Output);
        // Loaded before the second run, which writes its screenshot under the same name in the
        // same profile.
        var logo = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.True(YellowPixels(logo, LogoMarkBox) > MinLogoPixels, "the logo's star");
        Assert.True(AreaPixels.BrightPixels(logo, LogoTitleBox) > MinTextPixels, "the logo's title");

        // Reuses the profile of the logo run, so this also shows that stopping at the logo does
        // not make the profile count as one with an account.
        var later = GameProcess.RunScript(profile, HostScripts.Loader).AssertPassed(HostScripts.Loader);
        var loader = later.Output.IndexOf(Loaded(GameScenes.LoaderScene), StringComparison.Ordinal);
        var tutorial = later.Output.IndexOf(Loaded(SceneController.SceneTutorial), StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message, so the loader's position is checked too;
        // otherwise a tutorial message alone would satisfy the comparison.
        Assert.True(loader >= 0 && tutorial > loader, later.ToString());
        Assert.Contains(On(HostScripts.Loader, SceneController.SceneTutorial), later.Output);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.Equal(0, YellowPixels(image, LogoMarkBox));
        Assert.True(AreaPixels.BrightPixels(image, SceneTitleBox) < MinTextPixels, "the tutorial opens on its dark layer");
    }

    [SkippableFact]
    public void With_an_account_file_the_logo_is_followed_by_the_menu()
    {
        Requires.Display();
        using var profile = new TempProfile();
        // The content is no real account: the file's presence is enough for the loader to choose
        // the menu.
        File.WriteAllText(profile.File("data"), "account");
        var result = GameProcess.RunScript(profile, HostScripts.Loader).AssertPassed(HostScripts.Loader);
        Assert.Contains(On(HostScripts.Loader, SceneController.SceneMenu), result.Output);
        Assert.DoesNotContain(Loaded(SceneController.SceneTutorial), result.Output);
    }

    [SkippableFact]
    public void Skip_splash_loads_the_next_scene_at_once()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.RunScript(profile, HostScripts.LoaderSkipped, "--skip-splash").AssertPassed(HostScripts.LoaderSkipped);
        Assert.Contains(On(HostScripts.LoaderSkipped, SceneController.SceneTutorial), result.Output);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        Assert.Equal(0, YellowPixels(image, LogoMarkBox));
        Assert.True(AreaPixels.BrightPixels(image, SceneTitleBox) < MinTextPixels, "the tutorial opens on its dark layer");
    }

    /// <summary>Pixels of the logo's warm yellow inside a box of fractions.</summary>
    private static int YellowPixels(PngImage image, Rect box)
    {
        var n = 0;
        // Image rows run from the top while the box is measured from the bottom, so the edges
        // swap: a box from 0.45 to 0.80 covers the rows from 20 % to 55 % down.
        for (var y = (int)((1 - box.YMax) * image.Height); y < (int)((1 - box.YMin) * image.Height); y++)
        for (var x = (int)(box.XMin * image.Width); x < (int)(box.XMax * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            // The cap on blue keeps white out, and the floor on green keeps red out: (255, 200,
            // 60) counts, (255, 255, 255) does not.
            if (r > 200 && g > 150 && b < 120) n++;
        }
        return n;
    }
}
