/*
 * Turns a behaviour type and a method name into a delegate that an animation event can be sent
 * through. For answers from the cache; on a miss, Build has Find search the type's hierarchy by
 * reflection, then compiles an expression that casts the behaviour and passes at most one property
 * of the event. A name without a matching method is cached as null, so that search is not repeated
 * either and callers must expect null.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds, once per behaviour type and method name, the method an animation event calls, and compiles
/// a call that passes the event's argument. The most derived declaring type wins; among its overloads
/// one with a string, float or int argument is preferred to one without.
/// </summary>
internal static class EventReceivers
{
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, AnimationEvent>?> Cache = new();

    public static Action<Behaviour, AnimationEvent>? For(Type behaviourType, string method) =>
        Cache.GetOrAdd((behaviourType, method), static k => Build(k.Item1, k.Item2));

    private static Action<Behaviour, AnimationEvent>? Build(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null) return null;
        var b = Expression.Parameter(typeof(Behaviour), "b");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var target = Expression.Convert(b, method.DeclaringType!);
        var ps = method.GetParameters();
        // A method that returns a value fits as well, since a lambda of a void delegate type drops
        // its body's result.
        Expression call = ps.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Argument(e, ps[0].ParameterType));
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(call, b, e).Compile();
    }

    private static Expression Argument(ParameterExpression e, Type type)
    {
        // The last branch relies on Find letting through only the types that IsArgumentType
        // accepts.
        var member = type == typeof(string) ? nameof(AnimationEvent.StringParameter)
            : type == typeof(int) ? nameof(AnimationEvent.IntParameter)
            : nameof(AnimationEvent.FloatParameter);
        return Expression.Property(e, member);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Stops before Behaviour, so an event name cannot reach methods declared there or further
        // up.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? none = null;
            foreach (var m in t.GetMethods(Lookup))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                // Remembered rather than returned, because a later overload at this level may take
                // an argument. A derived Hit() still wins over a base Hit(int).
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1 && IsArgumentType(ps[0].ParameterType)) return m;
            }
            if (none is not null) return none;
        }
        return null;
    }

    private static bool IsArgumentType(Type t) => t == typeof(string) || t == typeof(int) || t == typeof(float);
}
