using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A loaded shader and its uniform locations by name (looked up once each).</summary>
public sealed class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private PropertyBlock? _overlaid;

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

    /// <summary>
    /// Sends the material's floats and colours (as vec4) to the uniforms of the same names, then a renderer's
    /// own values over them. Uniforms keep their values between draws, so the values a renderer's own block
    /// set for an earlier draw go back to the material's (or zero) first.
    /// </summary>
    public void Apply(Material material, PropertyBlock? own)
    {
        if (_overlaid is not null && !ReferenceEquals(_overlaid, own)) Restore(_overlaid, material.Values);
        Send(material.Values);
        if (own is not null) Send(own);
        _overlaid = own;
    }

    private void Send(PropertyBlock values)
    {
        // The concrete dictionaries enumerate without allocating.
        if (values.Floats is Dictionary<string, float> floats)
            foreach (var kv in floats) SetFloat(kv.Key, kv.Value);
        if (values.Colors is Dictionary<string, Color> colors)
            foreach (var kv in colors) SetColor(kv.Key, kv.Value);
    }

    private void Restore(PropertyBlock overlaid, PropertyBlock shared)
    {
        if (overlaid.Floats is Dictionary<string, float> floats)
            foreach (var kv in floats) SetFloat(kv.Key, shared.GetFloat(kv.Key));
        if (overlaid.Colors is Dictionary<string, Color> colors)
            foreach (var kv in colors) SetColor(kv.Key, shared.GetColor(kv.Key));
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
