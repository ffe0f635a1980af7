namespace Game.Level;

/// <summary>A level content file that cannot build: names the file and the entry at fault.</summary>
public sealed class LevelContentException : Exception
{
    public LevelContentException(string file, string entry, string problem)
        : base(file + ": " + (entry.Length > 0 ? entry + ": " : "") + problem)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Problem { get; }
}
