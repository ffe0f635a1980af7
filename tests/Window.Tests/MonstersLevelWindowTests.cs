using LevelFixtures;

namespace Window.Tests;

/// <summary>Runs the hero's tour of the monsters level in a real window and checks that its three shots show a level.</summary>
public sealed class MonstersLevelWindowTests
{
    [SkippableFact]
    public void The_tour_of_the_monsters_level_passes_and_its_shots_show_the_level()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, MonstersLevel.ScriptName).AssertPassed(MonstersLevel.ScriptName);
        var shots = new[] { "spiders.png", "trampolines.png", GameProcess.ScriptShot };
        var first = new List<byte[]>();
        foreach (var name in shots)
        {
            var image = PngImage.Load(profile.File(name));
            var drawn = NotBackground(image);
            Assert.True(drawn > image.Width * image.Height / 100, name + ": only " + drawn + " pixels differ from the background");
            first.Add(image.Rgba);
        }
        Assert.NotEqual(first[0], first[1]);
        Assert.NotEqual(first[1], first[2]);
    }

    // The most common colour is taken for the background; pixels clearly off it are the level's drawing.
    private static int NotBackground(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            var key = (image.Rgba[i] << 16) | (image.Rgba[i + 1] << 8) | image.Rgba[i + 2];
            counts[key] = counts.TryGetValue(key, out var n) ? n + 1 : 1;
        }
        var bg = 0;
        var best = -1;
        foreach (var (k, n) in counts)
        {
            if (n <= best) continue;
            best = n;
            bg = k;
        }
        var drawn = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            var d = Math.Abs(image.Rgba[i] - (bg >> 16)) + Math.Abs(image.Rgba[i + 1] - ((bg >> 8) & 0xff)) + Math.Abs(image.Rgba[i + 2] - (bg & 0xff));
            if (d > 40) drawn++;
        }
        return drawn;
    }
}
