namespace TestSupport;

/// <summary>Where the built game executable is, in the configuration the calling tests were built in.</summary>
public static class GameExecutable
{
    /// <summary>
    /// The game's dll in its own output folder (src/Game.Desktop/bin/&lt;configuration&gt;/&lt;tfm&gt;, with its services and
    /// runtime files beside it), else one copied beside the tests.
    /// </summary>
    public static string Dll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        // tests/<Project>/bin/<Configuration>/<tfm>/
        var tfm = testDir.Name;
        var configuration = testDir.Parent!.Name;
        for (var d = testDir; d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Game.slnx"))) continue;
            var dll = Path.Combine(d.FullName, "src", "Game.Desktop", "bin", configuration, tfm, "Game.Desktop.dll");
            if (File.Exists(dll)) return dll;
            break;
        }
        var local = Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");
        if (File.Exists(local)) return local;
        throw new FileNotFoundException("Game.Desktop.dll not found; build src/Game.Desktop first");
    }
}
