using Fixtures;
using Multiplayer.Tests.Kit;
using Window.Tests;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Two windowed games, each on a virtual screen of its own, play the match and catch its intro and podiums.</summary>
public class MatchWindowTests
{
    /// <summary>Colours a drawn scene shows at the least (sky, ground, heroes, frames, text); a blank or one-colour frame has one or two.</summary>
    private const int MinColours = 24;

    [Fact]
    public async Task TwoWindows_PlayTheMatch_AndDrawTheIntroAndThePodiums()
    {
        var shots = new[] { TempFolders.Make("mp-shots-"), TempFolders.Make("mp-shots-") };
        try
        {
            await using var fleet = await GameFleet.StartAsync();
            var games = shots.Select((folder, i) => QuickMatchGames.Start(fleet, "Window" + i, 2,
                new Dictionary<string, string> { [QuickMatch.EnvShots] = folder }, isWindowed: true)).ToList();

            var match = QuickMatchGames.AssertPlayedAlike(fleet, games, 2);

            QuickMatchGames.AssertRewardsHandedOn(fleet.Services, games, match);
            foreach (var (game, folder) in games.Zip(shots))
            {
                Assert.Equal(2, game.LinesMatching(Line.Of("screenshot")).Count());
                var intro = Colours(Path.Combine(folder, QuickMatch.IntroShot));
                var podiums = Colours(Path.Combine(folder, QuickMatch.PodiumsShot));
                Assert.True(intro.Count >= MinColours, game.Name + "'s intro shows " + intro.Count + " colours");
                Assert.True(podiums.Count >= MinColours, game.Name + "'s podiums show " + podiums.Count + " colours");
                Assert.False(intro.SetEquals(podiums), game.Name + ": the podiums look like the intro");
                // The winner stands on the first podium, in the middle, above it: not the screen's plain background there.
                var winner = PixelsOffBackground(PngImage.Load(Path.Combine(folder, QuickMatch.PodiumsShot)), 0.42f, 0.58f, 0.4f, 0.62f);
                Assert.True(winner > MinWinnerPixels, game.Name + "'s first podium shows " + winner + " pixels of a winner");
            }
        }
        finally
        {
            foreach (var folder in shots) TempFolders.Remove(folder);
        }
    }

    /// <summary>Pixels of a hero standing on a podium, at the least, in the screenshot's box above the first podium.</summary>
    private const int MinWinnerPixels = 2000;

    /// <summary>Pixels inside a box (fractions of the image, from the top left) far from the background colour at the left edge's middle.</summary>
    private static int PixelsOffBackground(PngImage image, float x0, float x1, float y0, float y1)
    {
        var (br, bg, bb, _) = image[2, image.Height / 2];
        var n = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (Math.Abs(r - br) + Math.Abs(g - bg) + Math.Abs(b - bb) > 60) n++;
        }
        return n;
    }

    /// <summary>The distinct colours of a screenshot, waited for while the game writes it.</summary>
    private static HashSet<int> Colours(string path)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(path) && DateTime.UtcNow < until) Thread.Sleep(50);
        Assert.True(File.Exists(path), "no screenshot " + path);
        var image = PngImage.Load(path);
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        for (var x = 0; x < image.Width; x += 4)
        {
            var (r, g, b, _) = image[x, y];
            colours.Add(r << 16 | g << 8 | b);
        }
        return colours;
    }
}
