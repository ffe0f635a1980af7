using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which members of a type a clone receives. Fields: public writable ones and those marked
/// <see cref="CopiedAttribute"/>; properties: the engine's own public read-write ones and those marked.
/// Never: members marked <see cref="NotCopiedAttribute"/>, delegates and events (wiring, not settings),
/// and the engine's bookkeeping (name, liveness, the behaviour's call state).
/// </summary>
internal static class CopiedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopiedMember[]> Cache = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    public static CopiedMember[] Of(Type t) => Cache.GetOrAdd(t, Scan);

    private static CopiedMember[] Scan(Type t)
    {
        var members = new List<CopiedMember>();
        for (var type = t; type is not null && type != typeof(Component) && type != typeof(EngineObject) && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(Declared))
                if (IsCopied(f)) members.Add(new CopiedMember(f));
            foreach (var p in type.GetProperties(Declared))
                if (IsCopied(p)) members.Add(new CopiedMember(p));
        }
        return members.ToArray();
    }

    private static bool IsCopied(FieldInfo f)
    {
        if (f.IsLiteral || IsWiring(f.FieldType) || f.IsDefined(typeof(NotCopiedAttribute))) return false;
        if (f.IsDefined(typeof(CopiedAttribute))) return true;
        return f.IsPublic && !f.IsInitOnly;
    }

    private static bool IsCopied(PropertyInfo p)
    {
        if (p.GetIndexParameters().Length > 0 || !p.CanRead || !p.CanWrite || IsWiring(p.PropertyType)) return false;
        if (p.IsDefined(typeof(NotCopiedAttribute))) return false;
        if (p.IsDefined(typeof(CopiedAttribute))) return true;
        return p.DeclaringType?.Assembly == EngineAssembly && p.GetMethod!.IsPublic && p.SetMethod!.IsPublic;
    }

    private static bool IsWiring(Type t) => typeof(Delegate).IsAssignableFrom(t);
}
