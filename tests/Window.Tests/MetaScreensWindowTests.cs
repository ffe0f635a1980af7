using Fixtures;

namespace Window.Tests;

/// <summary>
/// Each meta screen's fixture script in a real window, in English and in Russian: the script passes, its still is
/// the window's size with the screen drawn over the backdrop, and the two languages' stills differ (their texts).
/// </summary>
public sealed class MetaScreensWindowTests
{
    private const int Width = 1480;
    private const int Height = 720;
    private const int MinDrawnPixels = 2000;

    [SkippableTheory]
    [InlineData(MetaScreenScenes.Reward)]
    [InlineData(MetaScreenScenes.Balloon)]
    [InlineData(MetaScreenScenes.Heroes)]
    [InlineData(MetaScreenScenes.HeroPage)]
    [InlineData(MetaScreenScenes.Talents)]
    [InlineData(MetaScreenScenes.Leagues)]
    public void The_screen_is_drawn_in_both_languages(string scene)
    {
        Requires.Display();
        using var english = new TempProfile();
        using var russian = new TempProfile();
        var en = Shoot(english, scene, "en");
        var ru = Shoot(russian, scene, "ru");

        Assert.Equal((Width, Height), (en.Width, en.Height));
        Assert.True(Drawn(en) > MinDrawnPixels, $"{scene}: little drawn over the backdrop ({Drawn(en)} pixels)");
        Assert.True(Differing(en, ru) > 50, $"{scene}: the Russian still equals the English one");
    }

    private static PngImage Shoot(TempProfile profile, string scene, string language)
    {
        var script = MetaScreenScripts.ScriptOf(scene);
        using (var game = GameProcess.Start(GameProcess.ScriptArgs(profile, script), new Dictionary<string, string?> { [MetaScreenScenes.LanguageVariable] = language }))
            game.WaitForExit().AssertPassed(script);
        return PngImage.Load(profile.File(MetaScreenScripts.ShotOf(scene)));
    }

    // Pixels that are not the backdrop's dark blue.
    private static int Drawn(PngImage image)
    {
        var (br, bg, bb, _) = image[2, Height - 3];
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                if (Math.Abs(r - br) + Math.Abs(g - bg) + Math.Abs(b - bb) > 60) n++;
            }
        return n;
    }

    private static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) n++;
            }
        return n;
    }
}
