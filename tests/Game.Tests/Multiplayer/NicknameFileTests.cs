/*
 * Checks that bot nicknames stay distinct and non-empty even when the nickname file is missing,
 * empty or too short, and that the real list is long enough. The first test points the asset roots
 * at a temporary folder and puts them back afterwards.
 */
using Engine;
using Game.Level.Multiplayer;
using Game.Tests.Foundation;

namespace Game.Tests.Multiplayer;

// The asset roots are process-wide.
[Collection(ProcessStateCollection.Name)]
public sealed class NicknameFileTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Gloomwick\n")]
    [InlineData("Gloomwick\r\nSprocket\r\n")]
    [InlineData("Gloomwick\nGloomwick")]
    public void ANicknameFileOfFewLines_StillNamesThreeBotsApart(string? file)
    {
        var saved = AssetRoots.All.ToArray();
        using var root = new TempFolder();
        // For null no file is written at all, which tests the missing file as opposed to the empty
        // one.
        if (file is not null)
        {
            Directory.CreateDirectory(root.File("Text"));
            File.WriteAllText(root.File(SearchRoom.kNicknamesPath + ".txt"), file);
        }
        AssetRoots.Set(root.Path);
        try
        {
            // Draws are random, so ten seeds make it unlikely that a repeated name slips through
            // by luck.
            for (var seed = 0; seed < 10; seed++)
            {
                var names = new BotNicknames(SearchRoom.LoadNicknames(), new Random(seed));
                var drawn = new[] { names.Next(), names.Next(), names.Next() };
                Assert.Equal(3, drawn.Distinct().Count());
                Assert.All(drawn, n => Assert.NotEqual("", n));
            }
        }
        finally
        {
            AssetRoots.Set(saved);
        }
    }

    [Fact]
    public void TheShippedNicknames_AreManyAndDistinct()
    {
        var lines = SearchRoom.LoadNicknames().Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        Assert.True(lines.Count >= 20, "only " + lines.Count + " nicknames");
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }
}
