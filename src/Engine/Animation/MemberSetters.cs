/*
 * Builds delegates that write or read a component's members by name, converting between the
 * curve's float and the member's own type. The three public lookups share one pattern: a
 * dictionary keyed by type and name, filled on a miss by a Build method that finds the member
 * through FindMember and compiles an expression tree. Anything that cannot be bound gives null,
 * which is cached too, so a failed name costs its reflection search once. Setters demand more than
 * readers do, so a caller that needs both must check both.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Compiled setters (and readers, for the value a cross-fade starts from) of animated members, made once per
/// component type and member name, so applying a track each frame is a plain delegate call without
/// reflection or boxing.
/// </summary>
internal static class MemberSetters
{
    /// <summary>
    /// Names match in any case, but the caches compare them exactly, so two spellings of one member
    /// are compiled separately.
    /// </summary>
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
    /// <summary>
    /// The test is strictly greater: 0.5 gives false and 0.51 true, so a linear curve from 0 to 1
    /// switches the member just after its middle.
    /// </summary>
    private const float BoolThreshold = 0.5f;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component, float>?> Floats = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, Sprite?>?> Sprites = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, float>?> Readers = new();

    /// <summary>A setter of a float, int or bool member, or of a channel "Member.Field" of a struct member; null when there is none.</summary>
    public static Action<Component, float>? ForFloat(Type componentType, string memberPath) =>
        Floats.GetOrAdd((componentType, memberPath), static k => BuildFloat(k.Item1, k.Item2));

    /// <summary>A reader of the member <see cref="ForFloat"/> sets, as a float (bools as 0 or 1); null when there is none.</summary>
    public static Func<Component, float>? ReaderForFloat(Type componentType, string memberPath) =>
        Readers.GetOrAdd((componentType, memberPath), static k => BuildReader(k.Item1, k.Item2));

    /// <summary>A setter of a member that takes a sprite; null when there is none.</summary>
    public static Action<Component, Sprite?>? ForSprite(Type componentType, string member) =>
        Sprites.GetOrAdd((componentType, member), static k => BuildSprite(k.Item1, k.Item2));

    private static Action<Component, float>? BuildFloat(Type type, string path)
    {
        // Splits at the first dot only. For "A.B.C" the rest, "B.C", is looked up as a single
        // name, so deeper paths are not walked.
        var dot = path.IndexOf('.');
        var outer = FindMember(type, dot < 0 ? path : path[..dot]);
        if (outer is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var target = Expression.Convert(c, type);
        Expression body;
        if (dot < 0)
        {
            if (!IsWritable(outer)) return null;
            var value = FromFloat(v, MemberType(outer));
            if (value is null) return null;
            body = Expression.Assign(Expression.MakeMemberAccess(target, outer), value);
        }
        else
        {
            var outerType = MemberType(outer);
            // The outer member must be a struct that can be stored back, since the channel is
            // changed on a copy. A channel of a class-typed member therefore gets no setter,
            // although BuildReader may still find a reader for it.
            var inner = outerType.IsValueType && IsWritable(outer) ? FindMember(outerType, path[(dot + 1)..]) : null;
            if (inner is null || !IsWritable(inner)) return null;
            var value = FromFloat(v, MemberType(inner));
            if (value is null) return null;
            // Struct members are copied, changed and written back.
            var tmp = Expression.Variable(outerType, "tmp");
            // Setting the inner member straight on a property's result would change only a
            // temporary copy. Writing the whole struct back keeps its other channels and runs the
            // property's setter: (1, 2, 3) with its first channel set to 5 is stored as (5, 2, 3).
            body = Expression.Block(
                new[] { tmp },
                Expression.Assign(tmp, Expression.MakeMemberAccess(target, outer)),
                Expression.Assign(Expression.MakeMemberAccess(tmp, inner), value),
                Expression.Assign(Expression.MakeMemberAccess(target, outer), tmp));
        }
        return Expression.Lambda<Action<Component, float>>(body, c, v).Compile();
    }

    /// <summary>
    /// Follows the same path rules as BuildFloat but does not ask whether the members are writable,
    /// so a reader alone does not show that a member can be animated.
    /// </summary>
    private static Func<Component, float>? BuildReader(Type type, string path)
    {
        var dot = path.IndexOf('.');
        var outer = FindMember(type, dot < 0 ? path : path[..dot]);
        if (outer is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        Expression value = Expression.MakeMemberAccess(Expression.Convert(c, type), outer);
        if (dot >= 0)
        {
            var inner = FindMember(MemberType(outer), path[(dot + 1)..]);
            if (inner is null) return null;
            value = Expression.MakeMemberAccess(value, inner);
        }
        // Types other than float, double, int and bool give null here, the same set FromFloat
        // accepts, so a member with a setter does not lack a reader because of its type.
        var asFloat = ToFloat(value);
        return asFloat is null ? null : Expression.Lambda<Func<Component, float>>(asFloat, c).Compile();
    }

    private static Expression? ToFloat(Expression value)
    {
        var from = value.Type;
        if (from == typeof(float)) return value;
        if (from == typeof(double) || from == typeof(int)) return Expression.Convert(value, typeof(float));
        if (from == typeof(bool)) return Expression.Condition(value, Expression.Constant(1f), Expression.Constant(0f));
        return null;
    }

    private static Action<Component, Sprite?>? BuildSprite(Type type, string name)
    {
        var m = FindMember(type, name);
        // The member may be declared as Sprite or as a type a Sprite can be assigned to, such as a
        // base class.
        if (m is null || !IsWritable(m) || !MemberType(m).IsAssignableFrom(typeof(Sprite))) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var s = Expression.Parameter(typeof(Sprite), "s");
        var body = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(c, type), m), Expression.Convert(s, MemberType(m)));
        return Expression.Lambda<Action<Component, Sprite?>>(body, c, s).Compile();
    }

    private static Expression? FromFloat(ParameterExpression v, Type to)
    {
        if (to == typeof(float)) return v;
        if (to == typeof(double)) return Expression.Convert(v, typeof(double));
        if (to == typeof(bool)) return Expression.GreaterThan(v, Expression.Constant(BoolThreshold));
        if (to == typeof(int))
        {
            // Rounds before the cast, which alone would cut 2.9 down to 2. Halves go to the even
            // neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            var round = typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!;
            return Expression.Convert(Expression.Call(round, v), typeof(int));
        }
        return null;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        // Walks up one declaring type at a time, which also reaches private members of base
        // classes that a lookup on the derived type leaves out. The nearest declaration wins when
        // a derived type hides a member.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Properties come before fields at each level, so with a property Speed over a field
            // speed the property is used and its setter runs. Indexers are passed over because
            // they need arguments.
            var p = t.GetProperty(name, Lookup | BindingFlags.DeclaredOnly);
            if (p is not null && p.GetIndexParameters().Length == 0) return p;
            var f = t.GetField(name, Lookup | BindingFlags.DeclaredOnly);
            if (f is not null) return f;
        }
        return null;
    }

    private static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    /// <summary>
    /// A property must be readable as well, because struct channels are read before they are
    /// written back. Private setters count as writable; readonly and const fields do not.
    /// </summary>
    private static bool IsWritable(MemberInfo m) => m switch
    {
        PropertyInfo p => p.CanRead && p.CanWrite,
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        _ => false,
    };

    /// <summary>Whether a component type has a member a sprite track can set.</summary>
    public static bool HasSpriteMember(Type type, string member) => ForSprite(type, member) is not null;
}
