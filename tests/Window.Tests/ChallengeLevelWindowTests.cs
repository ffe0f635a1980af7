using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>A committed challenge of each kind built by the level maker and framed whole: its ground, the walking unit and its objects show.</summary>
public sealed class ChallengeLevelWindowTests
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    private static readonly (byte, byte, byte) Hero = (0xFF, 0x00, 0x00);
    private static readonly (byte, byte, byte) Metal = (0x5C, 0x67, 0x7D);
    private static readonly (byte, byte, byte) FinishInk = (0x2B, 0x2D, 0x42);
    private static readonly (byte, byte, byte) Beam = (0xD2, 0xBB, 0xC5);
    // The thief's gold body (its trails blend into the sky).
    private static readonly (byte, byte, byte) Thief = (0xFF, 0xC8, 0x3D);

    private static PngImage Shot(TempProfile profile, string kind, int level, int frames)
    {
        var shot = profile.File(kind + ".png");
        var args = new[]
        {
            "--profile", profile.Path, "--fixtures", typeof(Fixtures.FixtureScenes).Assembly.Location,
            "--scene", ChallengeLevel.SceneName, "--frames", frames.ToString(), "--screenshot", shot, "--no-audio",
        };
        var result = GameProcess.Run(args, new Dictionary<string, string?> { ["CHALLENGE_KIND"] = kind, ["CHALLENGE_LEVEL"] = level.ToString(), ["CHALLENGE_HARD"] = "0" });
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Scene loaded: " + ChallengeLevel.SceneName, result.Output);
        return PngImage.Load(shot);
    }

    [SkippableFact]
    public void A_challenge_of_each_kind_shows_its_ground_the_hero_and_its_objects()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var health = Shot(profile, "Health", 3, 240);
        AssertLevel(health, "health");
        Assert.True(Count(health, Metal, 0f, 1f) > 1000, "the sticky-ball pipes and the spider canon");

        var energy = Shot(profile, "Energy", 2, 150);
        AssertLevel(energy, "energy");
        Assert.True(Count(energy, FinishInk, 0.85f, 1f) > 200, "the ending line on the right");
        Assert.True(Count(energy, Beam, 0f, 0.85f) > 100, "the first laser beams of the sequence");

        var speed = Shot(profile, "Speed", 4, 200);
        AssertLevel(speed, "speed");
        Assert.True(Count(speed, Thief, 0.4f, 0.6f) > 40, "the thief over the middle ledge");
    }

    private static void AssertLevel(PngImage image, string kind)
    {
        Assert.True(Count(image, Soil, 0f, 1f, 0f, 0.5f) > 20000, kind + ": the ground along the bottom");
        // The whole level is framed, so the unit is small.
        var hero = Count(image, Hero, 0f, 1f);
        Assert.True(hero > 80, kind + ": the hero, " + hero + " pixels");
    }

    /// <summary>Pixels near the colour in the box of fractions (x from left, y from bottom).</summary>
    private static int Count(PngImage image, (byte r, byte g, byte b) c, float x0, float x1, float y0 = 0f, float y1 = 1f) =>
        AreaPixels.CountNear(image, c, Tolerance, new Rect(x0, y0, x1 - x0, y1 - y0));
}
