using System.Numerics;

namespace Engine;

/// <summary>
/// An object template: a builder registered under a resource path that makes the object hierarchy
/// and sets its fields. Creation callbacks run after the builder, so they see the fields set.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string path, Action<GameObject> build)
    {
        Path = path;
        ObjectName = path[(path.LastIndexOf('/') + 1)..];
        _build = build;
    }

    public string Path { get; }

    /// <summary>Object name: the last segment of the path, cut once so each instance shares it.</summary>
    public string ObjectName { get; }

    public GameObject Instantiate(Transform? parent = null) => Make(parent, null, 0f);

    public GameObject Instantiate(Vector3 position, float angle, Transform? parent = null) => Make(parent, position, angle);

    private GameObject Make(Transform? parent, Vector3? position, float angle)
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var go = new GameObject(ObjectName);
            if (parent is not null) go.Transform.SetParent(parent, false);
            _build(go);
            if (position is { } p)
            {
                go.Transform.Position = p;
                go.Transform.Angle = angle;
            }
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
