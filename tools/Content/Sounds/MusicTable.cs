/*
 * Reads the music map from JSON, checks each entry and returns the pairs in a fixed order.
 * Malformed JSON and bad entries both surface as a ContentError naming the file.
 */
using System.Text.Json;

namespace Content.Sounds;

/// <summary>assets/Sounds/Music/music.json: music resource path → committed track file.</summary>
public static class MusicTable
{
    public static List<(string Resource, string File)> Load(string file)
    {
        Dictionary<string, string>? map;
        try
        {
            map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file), Atlases.AtlasManifest.Json);
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
        var list = new List<(string, string)>();
        // A file holding just the JSON literal null yields an empty list.
        foreach (var (k, v) in map ?? new Dictionary<string, string>())
        {
            // Keys must stay under Music/, and values must be plain file names without '/' or
            // "..".
            if (!k.StartsWith("Music/", StringComparison.Ordinal) || k.Contains("..", StringComparison.Ordinal) || v.Contains("..", StringComparison.Ordinal) || v.Contains('/'))
                throw new Pipeline.ContentError(file + ": bad entry '" + k + "'");
            list.Add((k, v));
        }
        // Ordinal order makes the result independent of the order in the file and of the culture.
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }
}
