using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Game;

/// <summary>
/// The targets of one value tween: only living ones are taken, and destroyed ones are skipped, then dropped.
/// A target is a game-side <see cref="ITweenTarget"/> or an engine object (a renderer, a graphic, a group).
/// The list is made with the first target: a colour tween has six kinds of target and mostly uses one.
/// </summary>
internal sealed class TweenTargetList<T> where T : class
{
    private static readonly Predicate<T> IsGone = t => !IsAlive(t);

    private List<T>? _items;

    public int Count => _items?.Count ?? 0;

    /// <summary>Adds a living target; false for none or a destroyed one.</summary>
    public bool TryAdd([NotNullWhen(true)] T? target)
    {
        if (target is null || !IsAlive(target)) return false;
        (_items ??= new List<T>()).Add(target);
        return true;
    }

    public void Clear() => _items?.Clear();

    /// <summary>Hands the value to every living target; true when one was found destroyed.</summary>
    public bool Write<TValue>(TValue value, Action<T, TValue> write)
    {
        var anyGone = false;
        if (_items is null) return anyGone;
        for (var i = 0; i < _items.Count; i++)
        {
            var target = _items[i];
            if (IsAlive(target)) write(target, value);
            else anyGone = true;
        }
        return anyGone;
    }

    public void DropGone() => _items?.RemoveAll(IsGone);

    public static string NameOf(T target) => target switch
    {
        ITweenTarget t => t.Name,
        EngineObject o => o.Name,
        _ => string.Empty,
    };

    private static bool IsAlive(T target) => target switch
    {
        ITweenTarget t => t.IsAlive,
        EngineObject o => o.IsAlive,
        _ => false,
    };
}
