using System.Text.Json;

namespace Game.Level;

/// <summary>The template values of one placed object as written in its component file.</summary>
public sealed class LevelObjectProps
{
    public static readonly LevelObjectProps Empty = new(new Dictionary<string, JsonElement>());

    private readonly Dictionary<string, JsonElement> _values;

    public LevelObjectProps(Dictionary<string, JsonElement> values) => _values = values;

    public int Count => _values.Count;

    public IEnumerable<string> Names => _values.Keys;

    public bool Has(string name) => _values.ContainsKey(name);

    public float GetFloat(string name, float defValue) =>
        _values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defValue;

    public int GetInt(string name, int defValue) =>
        _values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defValue;

    public bool GetBool(string name, bool defValue) =>
        _values.TryGetValue(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defValue;

    public string GetString(string name, string defValue) =>
        _values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defValue;

    /// <summary>The raw value, for props that hold lists or records.</summary>
    public bool TryGet(string name, out JsonElement value) => _values.TryGetValue(name, out value);

    /// <summary>A stable text of every value (sorted by name), for build hashes.</summary>
    public string Describe()
    {
        var names = new List<string>(_values.Keys);
        names.Sort(StringComparer.Ordinal);
        var parts = new List<string>(names.Count);
        foreach (var n in names) parts.Add(n + "=" + _values[n].GetRawText());
        return string.Join(";", parts);
    }
}
