/*
 * Turns a pulse into JSON text and back without building a document tree. TryParse copies the text
 * into UTF-8 bytes and Read walks them with a single Utf8JsonReader, passed by ref through the
 * helpers. Each value helper must leave the reader on the last token of its value, because the
 * loops expect the next Read to give a property name or the closing brace. Broken JSON throws a
 * JsonException that TryParse turns into a reason, while well-formed JSON of the wrong shape
 * returns its reason directly; both leave the points empty.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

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
        // The capacity is only a hint: three rows reserve 56 characters, and the summary's example
        // body takes 41.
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
        text ??= "";
        // Read straight from UTF-8 bytes: a pulse arrives every few seconds all match long, and a tree costs objects.
        var max = Encoding.UTF8.GetMaxByteCount(text.Length);
        // The bound is (length + 1) * 3 bytes, so 169 characters (510) still fit the stack buffer
        // and 170 (513) rent an array.
        var rented = max > kStackBytes ? ArrayPool<byte>.Shared.Rent(max) : null;
        var bytes = rented ?? stackalloc byte[kStackBytes];
        try
        {
            var n = Encoding.UTF8.GetBytes(text, bytes);
            // Only the first n bytes belong to this body; a rented array can be longer and hold
            // older data.
            var why = Read(bytes[..n], out target, points);
            if (why is not null) points.Clear();
            return why;
        }
        catch (JsonException e)
        {
            points.Clear();
            return "not JSON: " + e.Message;
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private const int kStackBytes = 512;

    private static string? Read(ReadOnlySpan<byte> utf8, out int target, Dictionary<int, int> points)
    {
        target = -1;
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read()) throw new JsonException("no value");
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // Passing over the whole value first lets EnsureEnd report broken or trailing text as
            // bad JSON before the shape is judged.
            reader.Skip();
            EnsureEnd(ref reader);
            return "not a JSON object";
        }
        var hasTarget = false;
        var hasPoints = false;
        string? badPoints = null;
        // A repeated key replaces the earlier one, so the last "target" and the last "points"
        // decide, even when the last one is unusable.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals(kKeyTarget))
            {
                reader.Read();
                hasTarget = TryTruncate(ref reader, out target);
            }
            else if (reader.ValueTextEquals(kKeyPoints))
            {
                reader.Read();
                hasPoints = reader.TokenType == JsonTokenType.StartObject;
                // Drops the rows of an earlier "points" object so that two objects never mix.
                points.Clear();
                badPoints = hasPoints ? ReadPoints(ref reader, points) : null;
                if (!hasPoints) reader.Skip();
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        // Runs before the missing-field checks, so text after the closing brace is refused
        // whatever the object held.
        EnsureEnd(ref reader);
        if (!hasTarget)
        {
            target = 0;
            return "no target number";
        }
        if (!hasPoints) return "no points object";
        return badPoints;
    }

    // Fills the points of the object the reader stands at; the first key whose value is no number makes the reason.
    private static string? ReadPoints(ref Utf8JsonReader reader, Dictionary<int, int> points)
    {
        string? bad = null;
        Span<char> key = stackalloc char[kKeyChars];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isIndex = TryReadIndex(ref reader, key, out var index, out var name);
            reader.Read();
            if (!isIndex)
            {
                // The value may be an object or array; skipping it whole keeps its inner keys from
                // being read as rows.
                reader.Skip();
                continue;
            }
            if (!TryTruncate(ref reader, out var n))
            {
                // Keeps the first reason but reads on, so the reader still reaches the object's
                // end and later syntax errors are found.
                bad ??= "points of " + (name ?? index.ToString(CultureInfo.InvariantCulture)) + " are not a number";
                continue;
            }
            if (bad is null) points[index] = n;
        }
        return bad;
    }

    private const int kKeyChars = 64;

    private static bool TryReadIndex(ref Utf8JsonReader reader, scoped Span<char> buffer, out int index, out string? name)
    {
        name = null;
        // UTF-8 never takes fewer bytes than UTF-16 takes chars, so a key of at most 64 bytes fits
        // the buffer. Longer or escaped keys go through a string, and only then is name set.
        if (reader.ValueSpan.Length <= buffer.Length && !reader.ValueIsEscaped)
        {
            var length = reader.CopyString(buffer);
            // A leading sign is allowed but spaces and decimals are not: "-1" is an index, "1.5"
            // is skipped. "1" and "01" give the same index, and the later one wins.
            return int.TryParse(buffer[..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index);
        }
        name = reader.GetString()!;
        return int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index);
    }

    private static void EnsureEnd(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw new JsonException("more after the body");
    }

    /// <summary>
    /// Cuts towards zero, so 3.9 gives 3 and -3.9 gives -3. The range is checked before the cast,
    /// and a refused object or array is skipped to its end.
    /// </summary>
    private static bool TryTruncate(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var d) || double.IsNaN(d) || d < int.MinValue || d > int.MaxValue)
        {
            reader.Skip();
            return false;
        }
        value = (int)d;
        return true;
    }
}
