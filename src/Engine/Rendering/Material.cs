namespace Engine;

/// <summary>
/// A shader by name (a GLSL file under assets/Shaders) with its shared float and colour values. Many
/// renderers may draw with one material; per-object values such as "_TargetColor", "_Progress", "_MixHDR"
/// and "_FresnelPower" belong in each renderer's <see cref="Renderer.Properties"/>, which override these.
/// </summary>
public sealed class Material
{
    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; set; }

    /// <summary>The shared values.</summary>
    public PropertyBlock Values { get; } = new();

    /// <summary>Bumped on every change, so the host can skip re-sending unchanged values.</summary>
    public int Version => Values.Version;

    public IReadOnlyDictionary<string, float> Floats => Values.Floats;
    public IReadOnlyDictionary<string, Color> Colors => Values.Colors;

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public float GetFloat(string name) => Values.GetFloat(name);
    public Color GetColor(string name) => Values.GetColor(name);
    public bool HasFloat(string name) => Values.HasFloat(name);
    public bool HasColor(string name) => Values.HasColor(name);
}
