using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Runs the scripted test level in a real window and checks that the level, the unit and the timer show.</summary>
public sealed class TestLevelWindowTests
{
    private const int Tolerance = 12;

    [SkippableFact]
    public void The_test_level_shows_its_ground_the_walking_unit_and_the_countdown()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, LevelScripts.TestLevelWalk).AssertPassed(LevelScripts.TestLevelWalk);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));

        // Flat colours without the content build, the sprites' own colours with it.
        var ground = CountNear(image, AreaPixels.Bytes(TestLevel.GroundColor), 0, image.Height / 2)
            + CountNear(image, AreaPixels.Bytes(TestLevel.GroundSpriteColor), 0, image.Height / 2);
        var hero = CountNear(image, AreaPixels.Bytes(TestLevel.HeroColor), 0, image.Height)
            + CountNear(image, AreaPixels.Bytes(TestLevel.HeroSpriteColor), 0, image.Height);
        Assert.True(ground > 20000, "ground tiles in the lower half: " + ground);
        Assert.True(hero > 400, "the unit: " + hero);
        var timerBox = new Rect(0.3f, 0.85f, 0.4f, 0.15f);
        Assert.True(AreaPixels.BrightPixels(image, timerBox) > 100, "the countdown's digits at the top");
    }

    /// <summary>Pixels within the tolerance of the colour, in rows [fromY, toY) counted from the bottom.</summary>
    private static int CountNear(PngImage image, (byte r, byte g, byte b) c, int fromY, int toY)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, image.Height - 1 - y];
                if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
            }
        }
        return n;
    }
}
