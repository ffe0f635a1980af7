using LevelFixtures;

namespace Window.Tests;

/// <summary>The four catalog heroes on the test level with their stats bars, and two of them in their rebirth.</summary>
public sealed class HeroesWindowTests
{
    private const int Tolerance = 10;
    private const int MinBarPixels = 150;
    private static readonly (byte r, byte g, byte b) MainBar = (107, 217, 89);
    private static readonly (byte r, byte g, byte b) EnemyBar = (242, 89, 76);

    [SkippableFact]
    public void Four_heroes_stand_with_their_stats_bars()
    {
        var (main, enemies) = BarPixels(HeroesScripts.Heroes);
        Assert.True(enemies > 2.5f * main, enemies + " pixels of the three other bars against " + main);
    }

    [SkippableFact]
    public void Two_heroes_are_in_their_rebirth_with_their_bars_hidden()
    {
        var (main, enemies) = BarPixels(HeroesScripts.Rebirth);
        Assert.InRange(enemies, main * 0.5f, main * 1.6f);
    }

    // Runs the script and counts the pixels of the main hero's bar and of the other heroes' bars.
    private static (int main, int enemies) BarPixels(string script)
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, script).AssertPassed(script);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        var main = Count(image, MainBar);
        Assert.True(main > MinBarPixels, main + " pixels of the main hero's bar");
        return (main, Count(image, EnemyBar));
    }

    private static int Count(PngImage image, (byte r, byte g, byte b) c)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
        }
        return n;
    }
}
