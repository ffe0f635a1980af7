using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Fragment shaders by material shader name, loaded once from &lt;dir&gt;/&lt;name&gt;.fs (GLSL 330, with the
/// window library's default vertex stage: inputs fragTexCoord and fragColor, uniforms texture0 and
/// colDiffuse, output finalColor). A missing or broken shader draws with the default one, logged once.
/// </summary>
public sealed unsafe class ShaderCache : IDisposable
{
    public const string Extension = ".fs";

    private readonly Dictionary<string, ShaderProgram?> _programs = new(StringComparer.Ordinal);
    private readonly string? _directory;

    public ShaderCache(string? directory)
    {
        _directory = directory;
    }

    public ShaderProgram? Get(string name)
    {
        if (_programs.TryGetValue(name, out var p)) return p;
        p = Load(name);
        _programs[name] = p;
        return p;
    }

    private ShaderProgram? Load(string name)
    {
        if (_directory is null || !AssetRoots.IsSafe(name))
        {
            Log.Warning("Shader '" + name + "' not found; using the default shader");
            return null;
        }
        var path = Path.Combine(_directory, name + Extension);
        if (!File.Exists(path))
        {
            Log.Warning("Shader file missing: " + path + "; using the default shader");
            return null;
        }
        Shader shader;
        var fs = Marshal.StringToCoTaskMemUTF8(path);
        try
        {
            shader = Raylib.LoadShader(null, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeCoTaskMem(fs);
        }
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("Shader did not compile: " + path + "; using the default shader");
            return null;
        }
        return new ShaderProgram(shader);
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values)
            if (p is not null) Raylib.UnloadShader(p.Shader);
        _programs.Clear();
    }
}
