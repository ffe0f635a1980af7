namespace Engine;

/// <summary>A loaded scene: its name and build index.</summary>
public sealed class Scene
{
    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }

    /// <summary>False once another scene has replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;
}
