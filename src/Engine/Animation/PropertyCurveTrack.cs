namespace Engine;

/// <summary>
/// A float curve applied to a member of a component of the object at <see cref="Path"/>: a float, int or
/// bool property or field, or one channel of a vector or colour member ("LocalPosition.X", "Color.A").
/// Alternatively a shader float of the renderer (in its own property block), or a callback that receives the
/// object and the value.
/// </summary>
public sealed class PropertyCurveTrack
{
    internal PropertyCurveTrack(string path, Type componentType, string member, FloatCurve curve)
    {
        if (!typeof(Component).IsAssignableFrom(componentType)) throw new ArgumentException(componentType.Name + " is not a component type");
        if (string.IsNullOrEmpty(member)) throw new ArgumentException("A curve needs a member name");
        Path = path;
        ComponentType = componentType;
        Member = member;
        Curve = curve;
        SlotKey = member.ToLowerInvariant();
    }

    internal PropertyCurveTrack(string path, Action<GameObject, float> apply, FloatCurve curve)
    {
        Path = path;
        Apply = apply;
        Curve = curve;
    }

    internal PropertyCurveTrack(string path, string materialProperty, FloatCurve curve)
    {
        if (string.IsNullOrEmpty(materialProperty)) throw new ArgumentException("A material curve needs a shader property name");
        Path = path;
        MaterialProperty = materialProperty;
        Curve = curve;
        SlotKey = "#" + materialProperty;
        MaterialSetter = (c, v) => ((Renderer)c).Properties.SetFloat(materialProperty, v);
        MaterialReader = c => ((Renderer)c).GetShaderFloat(materialProperty);
    }

    public string Path { get; }
    public Type? ComponentType { get; }
    public string? Member { get; }
    public Action<GameObject, float>? Apply { get; }

    /// <summary>A shader float of the object's renderer ("_Progress"), instead of a member.</summary>
    public string? MaterialProperty { get; }
    public FloatCurve Curve { get; }

    // Made once here, so binding the track on each animator makes no strings or delegates.
    internal string? SlotKey { get; }
    internal Action<Component, float>? MaterialSetter { get; }
    internal Func<Component, float>? MaterialReader { get; }
}
