namespace Engine;

/// <summary>
/// Folders that resource paths are looked up in, in order: the committed assets, then the
/// generated content. Found from GAME_ASSETS, else by walking up from the program to the repository.
/// </summary>
public static class AssetRoots
{
    private static List<string>? _roots;

    public static IReadOnlyList<string> All => _roots ??= Discover();

    public static void Set(params string[] roots) => _roots = roots.Where(Directory.Exists).ToList();

    /// <summary>The first existing file for the path with one of the extensions, or null.</summary>
    public static string? Resolve(string relativePath, ReadOnlySpan<string> extensions)
    {
        if (!IsSafe(relativePath)) return null;
        foreach (var root in All)
        {
            foreach (var ext in extensions)
            {
                var f = Path.Combine(root, relativePath + ext);
                if (File.Exists(f)) return f;
            }
        }
        return null;
    }

    /// <summary>The first existing folder for the path, or null.</summary>
    public static string? ResolveFolder(string relativePath)
    {
        if (!IsSafe(relativePath)) return null;
        foreach (var root in All)
        {
            var d = Path.Combine(root, relativePath);
            if (Directory.Exists(d)) return d;
        }
        return null;
    }

    /// <summary>Resource paths are relative and never climb out of the roots.</summary>
    public static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Contains("..", StringComparison.Ordinal) && path.IndexOf('\0') < 0;

    /// <summary>The repository folder holding assets/, or null when it cannot be found.</summary>
    public static string? FindRepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets")) && File.Exists(Path.Combine(d.FullName, "Game.slnx")))
                return d.FullName;
        return null;
    }

    private static List<string> Discover()
    {
        var list = new List<string>();
        var env = Environment.GetEnvironmentVariable("GAME_ASSETS");
        if (!string.IsNullOrEmpty(env))
            foreach (var p in env.Split(Path.PathSeparator))
                if (Directory.Exists(p)) list.Add(p);
        var repo = FindRepositoryRoot();
        if (repo is not null)
        {
            list.Add(Path.Combine(repo, "assets"));
            var built = Path.Combine(repo, "build", "assets");
            if (Directory.Exists(built)) list.Add(built);
        }
        var local = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(local)) list.Add(local);
        return list;
    }
}
