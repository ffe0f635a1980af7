namespace Engine;

/// <summary>
/// Float and colour shader values by name ("_TargetColor", "_Progress"). A material keeps its shader's
/// shared values in one; each renderer has its own for per-object values, which the host sends over the
/// material's for that renderer's draws only.
/// </summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so the host can skip re-sending unchanged values.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.Clear;
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);
    public bool HasFloat(string name) => _floats.ContainsKey(name);
    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void Clear()
    {
        if (IsEmpty) return;
        _floats.Clear();
        _colors.Clear();
        Version++;
    }
}
