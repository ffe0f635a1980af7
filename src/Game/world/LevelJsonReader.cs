/*
 * Turns the text of one content file into checked values, so that loaders can report exactly which
 * entry is wrong. Parse yields the root object, and the typed readers then take an object, a key
 * and the entry name that leads to it. Most optional reads go through Has, which treats an
 * explicit null like a missing key and so selects the caller's default. A value of the wrong kind
 * raises a LevelContentException built by Fault, with the entry path put together by Join. The
 * reader holds no state except the file name.
 */
using System.Numerics;
using System.Text.Json;

namespace Game.Level;

/// <summary>Typed, checked reads of one level content file; every fault throws naming the file and the entry.</summary>
public sealed class LevelJsonReader
{
    public LevelJsonReader(string file) => File = file;

    public string File { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fault(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    public LevelContentException Fault(string entry, string problem) => new(File, entry, problem);

    public JsonElement Parse(string text)
    {
        try
        {
            // Comments and trailing commas are accepted, which strict JSON would refuse.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Fault("", "the file must hold one JSON object");
            // The document is disposed on return, so the root is cloned; an element still tied to
            // the document would throw when read.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // Only JsonException is translated here. The fault thrown above for a root that is not
            // an object passes through unchanged.
            throw Fault("", "not valid JSON: " + e.Message);
        }
    }

    /// <summary>Refuses keys the format does not know, so a misspelt key is not silently ignored.</summary>
    public void OnlyKeys(JsonElement obj, string entry, params string[] keys)
    {
        // Names are compared exactly, including case, so "Type" is refused where "type" is
        // expected.
        foreach (var p in obj.EnumerateObject())
            if (System.Array.IndexOf(keys, p.Name) < 0) throw Fault(Join(entry, p.Name), "unknown key");
    }

    /// <summary>
    /// For example "regions[2]" and "id" give "regions[2].id", while an empty entry, meaning the
    /// root, gives just "id".
    /// </summary>
    public static string Join(string entry, string key) => entry.Length == 0 ? key : entry + "." + key;

    public bool Has(JsonElement obj, string key) => obj.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// The key must be present, because GetProperty throws a KeyNotFoundException for a missing
    /// one. Use Has first when the object is optional.
    /// </summary>
    public JsonElement Object(JsonElement obj, string key, string entry)
    {
        var v = obj.GetProperty(key);
        if (v.ValueKind != JsonValueKind.Object) throw Fault(Join(entry, key), "must be an object");
        return v;
    }

    public JsonElement.ArrayEnumerator Array(JsonElement obj, string key, string entry)
    {
        // A default enumerator yields nothing, so callers can loop over a missing or null list as
        // if it were empty.
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return default;
        if (v.ValueKind != JsonValueKind.Array) throw Fault(Join(entry, key), "must be a list");
        return v.EnumerateArray();
    }

    /// <summary>The entries of a list of records, each checked to be an object with only the given keys, named "key[i]".</summary>
    public List<(JsonElement value, string entry)> Records(JsonElement obj, string key, params string[] keys)
    {
        var list = new List<(JsonElement, string)>();
        foreach (var v in Array(obj, key, ""))
        {
            // The entry is added only after its checks, so list.Count is still the index of the
            // current one: the third record is named "key[2]".
            var entry = key + "[" + list.Count + "]";
            if (v.ValueKind != JsonValueKind.Object) throw Fault(entry, "must be an object");
            OnlyKeys(v, entry, keys);
            list.Add((v, entry));
        }
        return list;
    }

    public int Int(JsonElement obj, string key, string entry, int defValue)
    {
        if (!Has(obj, key)) return defValue;
        var v = obj.GetProperty(key);
        // TryGetInt32 refuses fractions and values outside the int range, so 1.5 and 3000000000
        // both fault. The kind is tested first because TryGetInt32 throws on anything but a
        // number.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw Fault(Join(entry, key), "must be a whole number");
        return i;
    }

    public float Float(JsonElement obj, string key, string entry, float defValue)
    {
        if (!Has(obj, key)) return defValue;
        return Number(obj.GetProperty(key), Join(entry, key));
    }

    public float Number(JsonElement v, string entry)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Fault(entry, "must be a number");
        var f = v.GetSingle();
        // A number too large for a float, such as 1e40, is read as infinity and is stopped here.
        if (!float.IsFinite(f)) throw Fault(entry, "must be a finite number");
        return f;
    }

    public bool Bool(JsonElement obj, string key, string entry, bool defValue)
    {
        if (!Has(obj, key)) return defValue;
        var v = obj.GetProperty(key);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault(Join(entry, key), "must be true or false");
        return v.GetBoolean();
    }

    public string String(JsonElement obj, string key, string entry, string defValue)
    {
        if (!Has(obj, key)) return defValue;
        return Text(obj.GetProperty(key), Join(entry, key));
    }

    /// <summary>
    /// Takes the value itself rather than a key, so it serves both String and the elements of
    /// Strings.
    /// </summary>
    public string Text(JsonElement v, string entry)
    {
        if (v.ValueKind != JsonValueKind.String) throw Fault(entry, "must be a string");
        return v.GetString()!;
    }

    public T Enum<T>(JsonElement obj, string key, string entry, T defValue) where T : struct, Enum
    {
        if (!Has(obj, key)) return defValue;
        var name = String(obj, key, entry, "");
        // TryParse also accepts numeric text, so IsDefined refuses undefined values and
        // int.TryParse refuses numbers that match a member. For Suggestion.Type, "JUMP" passes,
        // while "jump" and "1" fault.
        if (!System.Enum.TryParse<T>(name, false, out var value) || !System.Enum.IsDefined(value) || int.TryParse(name, out _))
            throw Fault(Join(entry, key), "unknown " + typeof(T).Name + " '" + name + "' (one of " + string.Join(", ", System.Enum.GetNames<T>()) + ")");
        return value;
    }

    public Vector2 Vec2(JsonElement obj, string key, string entry, Vector2 defValue)
    {
        if (!Has(obj, key)) return defValue;
        var v = obj.GetProperty(key);
        var e = Join(entry, key);
        // The kind must be tested before the length, since GetArrayLength throws on a value that
        // is not an array.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Fault(e, "must be a pair [x, y]");
        return new Vector2(Number(v[0], e), Number(v[1], e));
    }

    public Vec2i Cell(JsonElement v, string entry)
    {
        // The order of these tests matters: array, then length, then number kinds, then the int
        // reads, as each step would throw on input the earlier ones filter out.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number
            || !v[0].TryGetInt32(out var x) || !v[1].TryGetInt32(out var y))
            throw Fault(entry, "must be a cell [x, y] of whole numbers");
        return new Vec2i(x, y);
    }

    public List<string> Strings(JsonElement obj, string key, string entry)
    {
        var list = new List<string>();
        var i = 0;
        // The counter only names the element in a fault, such as "key[0]" for the first.
        foreach (var v in Array(obj, key, entry)) list.Add(Text(v, Join(entry, key) + "[" + i++ + "]"));
        return list;
    }
}
