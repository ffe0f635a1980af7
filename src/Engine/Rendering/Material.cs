namespace Engine;

/// <summary>
/// A shader by name (a GLSL file under assets/Shaders) with per-object float and colour values such as
/// "_TargetColor", "_Progress", "_MixHDR" and "_FresnelPower". Each renderer owns its own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; set; }

    /// <summary>Bumped on every change, so the host can skip re-sending unchanged values.</summary>
    public int Version { get; private set; }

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
    public bool HasFloat(string name) => _floats.ContainsKey(name);
    public bool HasColor(string name) => _colors.ContainsKey(name);
}
