/*
 * Fixes the folder layout as full paths, derived once from a repository root and an optional
 * output root. The tool calls FindRepositoryRoot first and passes its result to the constructor,
 * which neither checks nor creates folders. The output subfolders are computed from Output.
 */
namespace Content.Pipeline;

/// <summary>Where the sources are and where the built content goes.</summary>
public sealed class ContentPaths
{
    public ContentPaths(string repoRoot, string? outputRoot = null)
    {
        RepoRoot = Path.GetFullPath(repoRoot);
        Assets = Path.Combine(RepoRoot, "assets");
        Art = Path.Combine(Assets, "Art");
        Sounds = Path.Combine(Assets, "Sounds");
        Fonts = Path.Combine(Assets, "Fonts");
        // A relative output root is resolved against the working folder, not against the
        // repository.
        Output = Path.GetFullPath(outputRoot ?? Path.Combine(RepoRoot, "build", "assets"));
    }

    public string RepoRoot { get; }
    public string Assets { get; }
    public string Art { get; }
    public string Sounds { get; }
    public string Fonts { get; }
    public string Output { get; }
    public string OutputAtlases => Path.Combine(Output, "Atlases");
    public string OutputSounds => Path.Combine(Output, "Sounds");
    public string OutputFonts => Path.Combine(Output, "Fonts");
    public string CacheFolder => Path.Combine(Output, ".cache");

    /// <summary>The repository holding Game.slnx, searched upwards from the working folder and then from the program.</summary>
    public static string? FindRepositoryRoot()
    {
        return Search(Directory.GetCurrentDirectory()) ?? Search(AppContext.BaseDirectory);
    }

    private static string? Search(string start)
    {
        // Both markers must sit in the same folder; the walk ends with null once the drive root
        // has no parent.
        for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx")) && Directory.Exists(Path.Combine(d.FullName, "assets")))
                return d.FullName;
        return null;
    }
}
