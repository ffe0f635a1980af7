namespace Engine;

/// <summary>A loaded scene: its name and build index.</summary>
public sealed class Scene
{
    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
        Services = new ServiceSet("scene '" + name + "'");
    }

    public string Name { get; }
    public int Index { get; }

    /// <summary>False once another scene has replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Services that live and die with this scene (level managers, level singletons).</summary>
    public ServiceSet Services { get; }
}
