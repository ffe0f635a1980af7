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
        Requires.Display();
        using var profile = new TempProfile();
        var shot = profile.File("heroes.png");
        var result = GameProcess.RunFixtureScene(profile, HeroesTestLevel.SceneName, 30, shot);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Scene loaded: " + HeroesTestLevel.SceneName, result.Output);
        var image = PngImage.Load(shot);
        var main = Count(image, MainBar);
        var enemies = Count(image, EnemyBar);
        Assert.True(main > MinBarPixels, main + " pixels of the main hero's bar");
        Assert.True(enemies > 2.5f * main, enemies + " pixels of the three other bars against " + main);
    }

    [SkippableFact]
    public void Two_heroes_are_in_their_rebirth_with_their_bars_hidden()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var shot = profile.File("rebirth.png");
        var result = GameProcess.RunFixtureScene(profile, HeroesTestLevel.RebirthSceneName, 150, shot);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        var main = Count(image, MainBar);
        var enemies = Count(image, EnemyBar);
        Assert.True(main > MinBarPixels, main + " pixels of the main hero's bar");
        Assert.InRange(enemies, main * 0.5f, main * 1.6f);
    }

    private static int Count(PngImage image, (byte r, byte g, byte b) c) => AreaPixels.CountNear(image, c, Tolerance);
}
