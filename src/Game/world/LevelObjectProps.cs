using System.Text.Json;

namespace Game.Level;

/// <summary>The template values of one placed object as written in its component file, with where they were written.</summary>
public sealed class LevelObjectProps
{
    public static readonly LevelObjectProps Empty = new(default, "", "");

    private readonly JsonElement _obj;

    public LevelObjectProps(JsonElement obj, string file, string entry)
    {
        _obj = obj;
        File = file;
        Entry = entry;
    }

    /// <summary>The component file and the entry of the props, for errors.</summary>
    public string File { get; }
    public string Entry { get; }

    public JsonElement Element => _obj;

    public int Count
    {
        get
        {
            if (_obj.ValueKind != JsonValueKind.Object) return 0;
            var count = 0;
            foreach (var _ in _obj.EnumerateObject()) count++;
            return count;
        }
    }

    public LevelJsonReader Reader => new(File);

    public bool Has(string name) => _obj.ValueKind == JsonValueKind.Object && _obj.TryGetProperty(name, out _);

    public float GetFloat(string name, float defValue) => Count == 0 ? defValue : Reader.Float(_obj, name, Entry, defValue);

    public int GetInt(string name, int defValue) => Count == 0 ? defValue : Reader.Int(_obj, name, Entry, defValue);

    public bool GetBool(string name, bool defValue) => Count == 0 ? defValue : Reader.Bool(_obj, name, Entry, defValue);

    public string GetString(string name, string defValue) => Count == 0 ? defValue : Reader.String(_obj, name, Entry, defValue);

    /// <summary>A stable text of every value (sorted by name), for build hashes.</summary>
    public string Describe()
    {
        if (Count == 0) return "";
        var parts = new List<string>();
        foreach (var p in _obj.EnumerateObject()) parts.Add(p.Name + "=" + p.Value.GetRawText());
        parts.Sort(StringComparer.Ordinal);
        return string.Join(";", parts);
    }
}
