/*
 * Converts the credits markdown line by line, keeping the order of the lines. Table rows become
 * one sentence-like line each, without the file path, and other lines lose their heading marks and
 * backticks. It works on text passed in and reads no file itself.
 */
using System.Text;

namespace Content.Pipeline;

/// <summary>CREDITS.md turned into plain text the game can show: paragraphs as they are, one line per credited file.</summary>
public static class CreditsText
{
    public static string Render(string markdown)
    {
        var sb = new StringBuilder();
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            // Must come before the row test, since these lines also start with '|'.
            if (line.StartsWith("|---", StringComparison.Ordinal) || line.StartsWith("| File", StringComparison.Ordinal)) continue;
            if (line.StartsWith('|'))
            {
                var cells = line.Trim('|').Split('|');
                if (cells.Length < 4) continue;
                // Source, author, then licence name without its extension: "- site. someone.
                // Licence: MIT".
                sb.Append("- ").Append(Clean(cells[1])).Append(". ").Append(Clean(cells[3])).Append(". Licence: ")
                    .Append(Path.GetFileNameWithoutExtension(Clean(cells[2]))).Append('\n');
                continue;
            }
            sb.Append(Clean(line.TrimStart('#', ' '))).Append('\n');
        }
        return sb.ToString();
    }

    private static string Clean(string s) => s.Replace("`", "", StringComparison.Ordinal).Trim();
}
