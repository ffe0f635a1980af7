using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The body of a token pulse: the carrier that pulsed and every hero's points, e.g.
/// {"target":1,"points":{"0":3,"1":6,"2":0}}. Reading it truncates numbers and skips keys that are not integers.
/// </summary>
public static class AcePulseBody
{
    public const string kKeyTarget = "target";
    public const string kKeyPoints = "points";

    /// <summary>The body for <paramref name="target"/> with the rows in the given order (network index, points).</summary>
    public static string Format(int target, IReadOnlyList<KeyValuePair<int, int>> rows)
    {
        var sb = new StringBuilder(32 + rows.Count * 8);
        sb.Append("{\"").Append(kKeyTarget).Append("\":").Append(target.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"").Append(kKeyPoints).Append("\":{");
        for (var i = 0; i < rows.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(rows[i].Key.ToString(CultureInfo.InvariantCulture)).Append("\":");
            sb.Append(rows[i].Value.ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append("}}").ToString();
    }

    /// <summary>Reads a body into its target and points (filled afresh); null when it was read, else why it was not.</summary>
    public static string? TryParse(string? text, out int target, Dictionary<int, int> points)
    {
        target = -1;
        points.Clear();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        if (root is not JsonObject json) return "not a JSON object";
        if (!TryTruncate(json[kKeyTarget], out target)) return "no target number";
        if (json[kKeyPoints] is not JsonObject table) return "no points object";
        foreach (var (key, value) in table)
        {
            if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)) continue;
            if (!TryTruncate(value, out var n)) return "points of " + key + " are not a number";
            points[index] = n;
        }
        return null;
    }

    private static bool TryTruncate(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v || !v.TryGetValue<double>(out var d) || double.IsNaN(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }
}
