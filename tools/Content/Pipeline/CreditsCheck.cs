/*
 * Compares the table in CREDITS.md with the files on disk, in both directions. ReadCredits parses
 * the rows, ThirdPartyFiles lists what needs a row, and Problems joins the two and returns
 * messages rather than throwing. Paths are matched as exact, case-sensitive text, so both sides
 * must be relative to the repository and use '/'.
 */
namespace Content.Pipeline;

/// <summary>
/// Every third-party file (the folders listed in ThirdPartyFolders) needs a CREDITS.md row
/// "| path | source | licence file | author |" whose licence file is in LICENSES/.
/// </summary>
public static class CreditsCheck
{
    public static readonly string[] ThirdPartyFolders = { "assets/Fonts", "assets/Art/Icons/GameIcons", "assets/Art/Icons/Emoji", "assets/Sounds/Music" };
    /// <summary>
    /// Matched by bare file name, so these are exempt at any depth of the third-party folders.
    /// </summary>
    private static readonly string[] OwnFiles = { "music.json", "README.md" };

    public static List<CreditEntry> ReadCredits(string repoRoot)
    {
        var list = new List<CreditEntry>();
        var file = Path.Combine(repoRoot, "CREDITS.md");
        if (!File.Exists(file)) return list;
        foreach (var raw in File.ReadAllLines(file))
        {
            var line = raw.Trim();
            // Keeps table rows and passes over prose, the separator row and the heading row.
            if (!line.StartsWith('|') || line.StartsWith("|---", StringComparison.Ordinal) || line.StartsWith("| File", StringComparison.Ordinal)) continue;
            // The outer bars go first so that they make no empty cells: "| `a.ogg` | site |
            // MIT.txt | someone |" gives a.ogg, site, MIT.txt and someone.
            var cells = line.Trim('|').Split('|').Select(c => c.Trim().Trim('`')).ToArray();
            if (cells.Length < 4) continue;
            list.Add(new CreditEntry(cells[0], cells[1], cells[2], cells[3]));
        }
        return list;
    }

    /// <summary>The third-party files present in the repository (paths relative to it, with '/').</summary>
    public static List<string> ThirdPartyFiles(string repoRoot)
    {
        var list = new List<string>();
        foreach (var folder in ThirdPartyFolders)
        {
            var d = Path.Combine(repoRoot, folder);
            if (!Directory.Exists(d)) continue;
            // Backslashes become '/' so that a path found on Windows equals the one written in the
            // table.
            foreach (var f in Directory.GetFiles(d, "*", SearchOption.AllDirectories))
                if (Array.IndexOf(OwnFiles, Path.GetFileName(f)) < 0)
                    list.Add(Path.GetRelativePath(repoRoot, f).Replace('\\', '/'));
        }
        // Directory listing order is not guaranteed; sorting keeps the messages in a stable order.
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Everything wrong with the credits; empty when every file is credited and licensed.</summary>
    public static List<string> Problems(string repoRoot)
    {
        var problems = new List<string>();
        var entries = ReadCredits(repoRoot);
        var byFile = new Dictionary<string, CreditEntry>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            // The first row for a file stays in the dictionary, but a repeated row still goes
            // through the checks below.
            if (!byFile.TryAdd(e.File, e)) problems.Add("CREDITS.md lists " + e.File + " twice");
            if (!File.Exists(Path.Combine(repoRoot, e.File))) problems.Add("CREDITS.md lists missing file " + e.File);
            if (string.IsNullOrWhiteSpace(e.Source)) problems.Add(e.File + ": no source");
            if (string.IsNullOrWhiteSpace(e.Author)) problems.Add(e.File + ": no author");
            if (string.IsNullOrWhiteSpace(e.Licence) || !File.Exists(Path.Combine(repoRoot, "LICENSES", e.Licence)))
                problems.Add(e.File + ": licence text LICENSES/" + e.Licence + " missing");
        }
        foreach (var f in ThirdPartyFiles(repoRoot))
            if (!byFile.ContainsKey(f)) problems.Add(f + ": not in CREDITS.md");
        return problems;
    }
}
