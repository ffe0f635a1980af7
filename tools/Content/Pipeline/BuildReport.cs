/*
 * Counts outputs built and skipped; Add raises one of the counts and appends a matching text line.
 */
namespace Content.Pipeline;

/// <summary>What one content build did.</summary>
public sealed class BuildReport
{
    public int Built { get; set; }
    public int Skipped { get; set; }
    public List<string> Lines { get; } = new();

    public void Add(bool built, string what)
    {
        if (built) Built++;
        else Skipped++;
        Lines.Add((built ? "built   " : "current ") + what);
    }
}
