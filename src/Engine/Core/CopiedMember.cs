using System.Reflection;

namespace Engine;

/// <summary>One setting a clone receives: a field or a property of its component or data object.</summary>
internal readonly struct CopiedMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public CopiedMember(FieldInfo field) => _field = field;

    public CopiedMember(PropertyInfo property) => _property = property;

    /// <summary>A read-only field: its own instance on the copy is filled instead of replaced.</summary>
    public bool IntoExisting => _field is { IsInitOnly: true };

    public string Name => _field?.Name ?? _property!.Name;

    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field is not null) _field.SetValue(owner, value);
        else _property!.SetValue(owner, value);
    }
}
