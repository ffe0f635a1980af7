/*
 * Turns raw JSON inside a placed object's props into typed values. The readers follow one pattern:
 * a missing name gives the caller's default, while a present value of the wrong kind throws a
 * Fault carrying the prop's name. Some overloads start from the props and others from a
 * JsonElement already taken out of them, so nested records are read by fetching one with Record or
 * List and passing it on. Number and Parse hold the shared checks for numbers and enum names.
 */
using System.Numerics;
using System.Text.Json;

namespace Game.Level;

/// <summary>
/// Reads the records and lists inside placed objects' props (a spikes config, a lift point): numbers, 2D
/// points written [x, y], named enums. A value of the wrong kind is a template error with the prop's name.
/// </summary>
public static class PropsRecords
{
    /// <summary>
    /// An element that is not an object counts as having no names, so the default comes back. An
    /// explicit null is present, though, and is refused by Number.
    /// </summary>
    public static float Float(JsonElement obj, string name, float defValue) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) ? Number(v, name) : defValue;

    /// <summary>
    /// Goes through float and cuts off the fraction: 2.9 gives 2 and -2.9 gives -2. Whole numbers
    /// are exact up to 16,777,216.
    /// </summary>
    public static int Int(JsonElement obj, string name, int defValue) => (int)Float(obj, name, defValue);

    public static bool Bool(JsonElement obj, string name, bool defValue)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v)) return defValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, "is not true or false"),
        };
    }

    public static string Str(JsonElement obj, string name, string defValue)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v)) return defValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fault(name, "is not a string");
    }

    public static Vector2 Vec2(JsonElement obj, string name, Vector2 defValue) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) ? Vec2(v, name) : defValue;

    public static Vector2 Vec2(JsonElement v, string name)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Fault(name, "is not a point [x, y]");
        return new Vector2(Number(v[0], name), Number(v[1], name));
    }

    /// <summary>
    /// Inside a record an empty string is treated like a missing name and gives the default, unlike
    /// in the overload for props.
    /// </summary>
    public static T Enum<T>(JsonElement obj, string name, T defValue) where T : struct, System.Enum => Parse(Str(obj, name, ""), name, defValue);

    public static T Enum<T>(LevelObjectProps props, string name, T defValue) where T : struct, System.Enum
    {
        // Parse would take an empty text for a missing prop, so a prop that is present but empty
        // has to be caught first.
        if (props.Has(name) && props.GetString(name, "") is { Length: 0 }) throw Fault(name, "is not a name");
        return Parse(props.GetString(name, ""), name, defValue);
    }

    private static T Parse<T>(string text, string name, T defValue) where T : struct, System.Enum
    {
        if (text.Length == 0) return defValue;
        // Matching is case-sensitive. TryParse also accepts digits, so IsDefined is needed to
        // refuse a number such as "999" that no member has.
        return System.Enum.TryParse<T>(text, false, out var value) && System.Enum.IsDefined(value) ? value : throw Fault(name, "names no " + typeof(T).Name + " ('" + text + "')");
    }

    /// <summary>The raw value of a prop that holds a list, a record or a point.</summary>
    public static bool TryGet(LevelObjectProps props, string name, out JsonElement value)
    {
        // The out value must be set before the && below, which may skip TryGetProperty.
        value = default;
        return props.Element.ValueKind == JsonValueKind.Object && props.Element.TryGetProperty(name, out value);
    }

    /// <summary>The items of a list prop; none when the prop is missing.</summary>
    public static List<JsonElement> List(LevelObjectProps props, string name) =>
        PropsRecords.TryGet(props, name, out var v) ? List(v, name) : new List<JsonElement>();

    public static List<JsonElement> List(JsonElement v, string name)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fault(name, "is not a list");
        var items = new List<JsonElement>(v.GetArrayLength());
        foreach (var item in v.EnumerateArray()) items.Add(item);
        return items;
    }

    /// <summary>
    /// A missing prop gives a default element of kind Undefined. The readers above take that as a
    /// record without names, so callers can go on reading and get their defaults.
    /// </summary>
    public static JsonElement Record(LevelObjectProps props, string name) =>
        PropsRecords.TryGet(props, name, out var v) ? v.ValueKind == JsonValueKind.Object ? v : throw Fault(name, "is not a record") : default;

    /// <summary>
    /// Gives one config per list item in the same order, or an empty array when the prop is
    /// missing. An item of {"period": 2} becomes time 1, period 2 and both delays 0.
    /// </summary>
    public static TrapSpikesPlatform.SpikesConfig[] SpikesConfigs(LevelObjectProps props, string name)
    {
        var items = List(props, name);
        var configs = new TrapSpikesPlatform.SpikesConfig[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            configs[i] = new TrapSpikesPlatform.SpikesConfig
            {
                time = Float(items[i], "time", 1f),
                period = Float(items[i], "period", 3f),
                delayRandomFrom = Float(items[i], "delayFrom", 0f),
                delayRandomTo = Float(items[i], "delayTo", 0f),
            };
        }
        return configs;
    }

    /// <summary>The file name of a fault found in a prop's value; the component's check puts the real file and entry in.</summary>
    public const string kPropsFile = "props";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)" inside
    /// conditional and switch expressions.
    /// </summary>
    public static LevelContentException Fault(string name, string problem) => new(kPropsFile, name, problem);

    /// <summary>
    /// The finite test matters for numbers too large for a float: 1e39 is valid JSON but reads as
    /// infinity.
    /// </summary>
    private static float Number(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : throw Fault(name, "is not a number");
}
