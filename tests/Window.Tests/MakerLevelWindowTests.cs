using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Shows a race built by the level maker from the fixture components, with its walls, decors and background.</summary>
public sealed class MakerLevelWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    private static readonly (byte, byte, byte) Sky = (0x6E, 0xC3, 0xF5);
    private static readonly (byte, byte, byte) Moss = (0x5C, 0xCB, 0x5F);
    private static readonly (byte, byte, byte) Mountain = (0x9E, 0xD9, 0xB0);
    private static readonly (byte, byte, byte) Hero = (0xFF, 0x00, 0x00);

    [SkippableFact]
    public void A_built_race_shows_its_left_wall_with_side_decors_the_ground_the_background_and_the_walking_hero()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, LevelScripts.MakerRace).AssertPassed(LevelScripts.MakerRace);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        // The camera stops at the level's left bound: the tall left wall fills the upper left, its face dressed in moss.
        Assert.True(Count(image, Soil, 0f, 0.25f, 0.5f, 1f) > 5000, "the left wall's box tiles in the upper left");
        Assert.True(Count(image, Moss, 0.2f, 0.4f, 0.3f, 1f) > 1000, "the side decors on the wall's face");
        Assert.True(Count(image, Soil, 0.4f, 1f, 0f, 0.2f) > 20000, "the ground along the bottom");
        Assert.True(Count(image, Sky, 0.5f, 1f, 0.6f, 1f) > 20000, "the sky of the backdrop");
        Assert.True(Count(image, Mountain, 0.3f, 1f, 0.2f, 0.6f) > 5000, "the background layers");
        Assert.True(Count(image, Hero, 0f, 1f, 0f, 1f) > 300, "the hero");
    }

    /// <summary>Pixels near the colour in the box of fractions (x from left, y from bottom).</summary>
    private static int Count(PngImage image, (byte r, byte g, byte b) c, float x0, float x1, float y0, float y1)
    {
        var n = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        {
            for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
            {
                var (r, g, b, _) = image[x, image.Height - 1 - y];
                if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
            }
        }
        return n;
    }
}
