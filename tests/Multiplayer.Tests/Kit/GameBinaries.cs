namespace Multiplayer.Tests.Kit;

/// <summary>Where the built game and its fixture scenes are, in the configuration these tests were built in.</summary>
public static class GameBinaries
{
    public static string FixturesDll => typeof(Fixtures.FixtureScenes).Assembly.Location;

    /// <summary>The game's dll in its own output folder (src/Game.Desktop/bin/&lt;configuration&gt;/&lt;tfm&gt;), whose services and runtime files lie beside it.</summary>
    public static string GameDll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        var tfm = testDir.Name;
        var configuration = testDir.Parent!.Name;
        for (var d = testDir; d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Game.slnx"))) continue;
            var dll = Path.Combine(d.FullName, "src", "Game.Desktop", "bin", configuration, tfm, "Game.Desktop.dll");
            if (File.Exists(dll)) return dll;
            break;
        }
        throw new FileNotFoundException("Game.Desktop.dll not found; build src/Game.Desktop first");
    }
}
