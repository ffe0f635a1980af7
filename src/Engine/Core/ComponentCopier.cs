using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies a component's settings (see <see cref="CopiedMembers"/>) onto another of the same type. Values
/// are copied deeply enough that the copy shares nothing mutable: lists, arrays and dictionaries are new,
/// data objects of types marked <see cref="SerializableAttribute"/> are copied member by member, and
/// references to objects the map knows (a cloned hierarchy) point at their copies. Other references
/// (assets such as sprites, materials and clips, and objects outside the clone) stay shared.
/// </summary>
public static class ComponentCopier
{
    /// <summary>Copies <paramref name="source"/>'s settings onto <paramref name="destination"/>; references stay as they are.</summary>
    public static void CopySettings(Component source, Component destination) =>
        CopySettings(source, destination, NewMap());

    /// <summary>A copy of one setting's value, by the same rules; engine objects stay as they are.</summary>
    public static object? CopyValue(object? value) => CopyValue(value, NewMap());

    internal static Dictionary<object, object> NewMap() => new(ReferenceEqualityComparer.Instance);

    internal static void CopySettings(Component source, Component destination, Dictionary<object, object> map)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (source.GetType() != destination.GetType())
            throw new ArgumentException("Cannot copy a " + source.GetType().Name + " onto a " + destination.GetType().Name);
        CopyMembers(source, destination, map);
        destination.CopyOwnData(source);
    }

    private static void CopyMembers(object source, object destination, Dictionary<object, object> map)
    {
        foreach (var m in CopiedMembers.Of(source.GetType()))
        {
            var value = m.Get(source);
            if (m.IntoExisting) FillExisting(m.Get(destination), value, map);
            else m.Set(destination, CopyValue(value, map));
        }
    }

    // A read-only member keeps the copy's own instance: a list gets the source's items, a data object its members.
    private static void FillExisting(object? target, object? value, Dictionary<object, object> map)
    {
        if (target is null || value is null || ReferenceEquals(target, value)) return;
        if (target is IList list && !list.IsFixedSize && value is IList items)
        {
            list.Clear();
            foreach (var item in items) list.Add(CopyValue(item, map));
        }
        else if (IsData(target.GetType()) && target.GetType() == value.GetType())
        {
            map[value] = target;
            CopyMembers(value, target, map);
        }
    }

    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
            case Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType && !IsData(type)) return value;
        if (map.TryGetValue(value, out var known)) return known;
        if (value is EngineObject) return value;
        if (value is Array array) return CopyArray(array, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value, type, map);
        if (IsData(type)) return CopyData(value, type, map);
        return value;
    }

    // Data: the game's own types marked serialisable; the runtime's types are never copied member by member.
    private static bool IsData(Type t) =>
        t.IsDefined(typeof(SerializableAttribute), false) && !t.IsPrimitive && !t.IsEnum && t.Assembly != typeof(object).Assembly;

    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        if (source.Rank != 1) return (Array)(map[source] = source.Clone());
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        map[source] = copy;
        for (var i = 0; i < source.Length; i++) copy.SetValue(CopyValue(source.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList source, Type type, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        map[source] = copy;
        foreach (var item in source) copy.Add(CopyValue(item, map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary source, Type type, Dictionary<object, object> map)
    {
        var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
        map[source] = copy;
        foreach (DictionaryEntry e in source) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
        return copy;
    }

    private static object CopyData(object source, Type type, Dictionary<object, object> map)
    {
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) map[source] = copy;
        CopyMembers(source, copy, map);
        return copy;
    }
}
