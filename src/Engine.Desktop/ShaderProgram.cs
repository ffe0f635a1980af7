using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A loaded shader and its uniform locations by name (looked up once each).</summary>
public sealed class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(Shader shader)
    {
        Shader = shader;
    }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        loc = Raylib.GetShaderLocation(Shader, uniform);
        _locations[uniform] = loc;
        return loc;
    }

    /// <summary>Sends the material's floats and colours (as vec4) to the uniforms of the same names.</summary>
    public void Apply(Material material)
    {
        // The concrete dictionaries enumerate without allocating.
        if (material.Floats is Dictionary<string, float> floats)
            foreach (var kv in floats) SetFloat(kv.Key, kv.Value);
        else
            foreach (var kv in material.Floats) SetFloat(kv.Key, kv.Value);
        if (material.Colors is Dictionary<string, Color> colors)
            foreach (var kv in colors) SetColor(kv.Key, kv.Value);
        else
            foreach (var kv in material.Colors) SetColor(kv.Key, kv.Value);
    }

    private void SetFloat(string name, float value)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    private void SetColor(string name, Color c)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
    }
}
