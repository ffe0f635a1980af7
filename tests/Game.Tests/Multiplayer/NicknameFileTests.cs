using Engine;
using Game.Level.Multiplayer;
using Game.Tests.Foundation;

namespace Game.Tests.Multiplayer;

// The asset roots are process-wide.
[Collection(ProcessStateCollection.Name)]
public sealed class NicknameFileTests : IDisposable
{
    private readonly string[] _roots = AssetRoots.All.ToArray();
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        AssetRoots.Set(_roots);
        _dir.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Gloomwick\n")]
    [InlineData("Gloomwick\r\nSprocket\r\n")]
    [InlineData("Gloomwick\nGloomwick")]
    public void ANicknameFileOfFewLines_StillNamesThreeBotsApart(string? file)
    {
        if (file is not null)
        {
            Directory.CreateDirectory(Path.Combine(_dir.Path, "Text"));
            File.WriteAllText(Path.Combine(_dir.Path, SearchRoom.kNicknamesPath + ".txt"), file);
        }
        AssetRoots.Set(_dir.Path);

        for (var seed = 0; seed < 10; seed++)
        {
            var names = new BotNicknames(SearchRoom.LoadNicknames(), new Random(seed));
            var drawn = new[] { names.Next(), names.Next(), names.Next() };
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.All(drawn, n => Assert.NotEqual("", n));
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
