/*
 * Finds the repository, then builds its content once into a uniquely named temporary folder and
 * keeps the paths and the report for the tests. An exception in the constructor, such as a failed
 * build, fails all the tests that share it.
 */
using Content.Pipeline;

namespace Content.Tests;

/// <summary>One content build of the repository's sources into a temporary folder, shared by the tests.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        RepoRoot = ContentPaths.FindRepositoryRoot() ?? throw new InvalidOperationException("repository not found");
        Output = Path.Combine(Path.GetTempPath(), "content-tests-" + Guid.NewGuid().ToString("N"));
        Paths = new ContentPaths(RepoRoot, Output);
        Report = new ContentBuilder(Paths).Build();
    }

    public string RepoRoot { get; }
    public string Output { get; }
    public ContentPaths Paths { get; }
    public BuildReport Report { get; }

    public void Dispose()
    {
        // Clean-up may fail with an IOException, for instance when a file is still open; the
        // folder then stays behind and the test run is not failed for it.
        try
        {
            Directory.Delete(Output, true);
        }
        catch (IOException)
        {
        }
    }
}
