/*
 * Copies assets, LICENSES and CREDITS.md into a temp folder of its own, so that a test can add or
 * delete sources there without touching the real ones. The owner disposes it to remove the copy.
 */
namespace Content.Tests;

/// <summary>A scratch copy of the repository's content sources, for tests that change sources.</summary>
public sealed class TempRepo : IDisposable
{
    public TempRepo(string repoRoot)
    {
        Root = Path.Combine(Path.GetTempPath(), "content-repo-" + Guid.NewGuid().ToString("N"));
        Copy(Path.Combine(repoRoot, "assets"), Path.Combine(Root, "assets"));
        Copy(Path.Combine(repoRoot, "LICENSES"), Path.Combine(Root, "LICENSES"));
        File.Copy(Path.Combine(repoRoot, "CREDITS.md"), Path.Combine(Root, "CREDITS.md"));
        File.WriteAllText(Path.Combine(Root, "Game.slnx"), "<Solution />");
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose()
    {
        try
        {
            // Deletes the whole tree. An IOException, such as a file still being open, is
            // swallowed so that cleanup can't fail a finished test; the folder then stays behind.
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Creates all folders first, since File.Copy doesn't create a missing target folder.
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
