using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Typed reads of JSON object fields with defaults, and presence-and-kind checks. Integers are read
/// exactly (no float rounding); a fraction is cut toward zero; a present field of another kind reads
/// as the default. Reads never throw on a parsed object: one that <see cref="JsonNode.Parse(string, JsonNodeOptions?, JsonDocumentOptions)"/>
/// left unread with a repeated key reads as empty, and a string with a broken escape as absent.
/// </summary>
public static class UJson
{
    public static bool IsValidStr(JsonObject json, params string[] keys) => IsValid(json, keys, JsonValueKind.String);
    public static bool IsValidInt(JsonObject json, params string[] keys) => IsValid(json, keys, JsonValueKind.Number);
    public static bool IsValidArray(JsonObject json, params string[] keys) => IsValid(json, keys, JsonValueKind.Array);
    public static bool IsValidObject(JsonObject json, params string[] keys) => IsValid(json, keys, JsonValueKind.Object);

    public static bool IsValidBool(JsonObject json, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            var kind = KindOf(json, key);
            if (kind != JsonValueKind.True && kind != JsonValueKind.False) return false;
        }
        return true;
    }

    /// <summary>The field's node itself, whatever its kind; the default when the key is absent.</summary>
    public static JsonNode? GetObject(JsonObject obj, string key, JsonNode? defValue)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return TryGetNode(obj, key, out var node) ? node : defValue;
    }

    public static int GetInt(JsonObject obj, string key, int defValue)
    {
        if (!TryGetLong(obj, key, out var v)) return defValue;
        return v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
    }

    public static long GetLong(JsonObject obj, string key, long defValue) => TryGetLong(obj, key, out var v) ? v : defValue;

    public static string? GetStr(JsonObject obj, string key, string? defValue)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return TryGetNode(obj, key, out var node) && TryGetString(node, out var s) ? s : defValue;
    }

    public static bool GetBool(JsonObject obj, string key, bool defValue)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return TryGetNode(obj, key, out var node) && node is JsonValue value && value.TryGetValue<bool>(out var b) ? b : defValue;
    }

    /// <summary>A number as a whole 64-bit value: integers exactly, fractions cut toward zero, out-of-range values saturated.</summary>
    public static bool TryGetWhole(JsonNode? node, out long whole)
    {
        whole = 0;
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number) return false;
        if (value.TryGetValue<long>(out whole)) return true;
        if (value.TryGetValue<int>(out var i)) { whole = i; return true; }
        if (value.TryGetValue<ulong>(out var u)) { whole = u > long.MaxValue ? long.MaxValue : (long)u; return true; }
        if (value.TryGetValue<decimal>(out var m)) return FromDouble((double)decimal.Truncate(m), out whole);
        if (value.TryGetValue<double>(out var d)) return FromDouble(d, out whole);
        if (value.TryGetValue<float>(out var f)) return FromDouble(f, out whole);
        if (value.TryGetValue<uint>(out var ui)) { whole = ui; return true; }
        if (value.TryGetValue<short>(out var s)) { whole = s; return true; }
        if (value.TryGetValue<ushort>(out var us)) { whole = us; return true; }
        if (value.TryGetValue<byte>(out var b)) { whole = b; return true; }
        if (value.TryGetValue<sbyte>(out var sb)) { whole = sb; return true; }
        return false;
    }

    private static bool TryGetLong(JsonObject obj, string key, out long v)
    {
        ArgumentNullException.ThrowIfNull(obj);
        v = 0;
        return TryGetNode(obj, key, out var node) && TryGetWhole(node, out v);
    }

    private static bool FromDouble(double d, out long whole)
    {
        whole = 0;
        if (double.IsNaN(d)) return false;
        var t = Math.Truncate(d);
        whole = t >= long.MaxValue ? long.MaxValue : t <= long.MinValue ? long.MinValue : (long)t;
        return true;
    }

    private static bool IsValid(JsonObject json, string[] keys, JsonValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
            if (KindOf(json, key) != kind) return false;
        return true;
    }

    private static JsonValueKind KindOf(JsonObject json, string key) =>
        TryGetNode(json, key, out var node) ? node?.GetValueKind() ?? JsonValueKind.Null : JsonValueKind.Undefined;

    // A lazily parsed object builds its key table on first use and throws there when a key repeats or a name is badly escaped.
    private static bool TryGetNode(JsonObject obj, string key, out JsonNode? node)
    {
        try { return obj.TryGetPropertyValue(key, out node); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            node = null;
            return false;
        }
    }

    // A lazily parsed string is unescaped on first use and throws there when a surrogate is unpaired.
    private static bool TryGetString(JsonNode? node, out string? s)
    {
        s = null;
        if (node is not JsonValue value) return false;
        try { return value.TryGetValue(out s); }
        catch (InvalidOperationException) { return false; }
    }
}
