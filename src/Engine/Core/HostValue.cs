using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The value of a static that every host keeps for itself (a hook, a switch, a clock), read through the
/// current world, so a fresh host starts from the initial value whatever an earlier host set.
/// </summary>
public sealed class HostValue<T>
{
    private readonly int _index = ServiceSlots.NextValue();
    private readonly Func<T>? _create;
    private readonly T _initial;

    /// <summary>Every host starts with <paramref name="initial"/> (shared: give immutable values).</summary>
    public HostValue(T initial) => _initial = initial;

    /// <summary>Every host starts with its own value made by <paramref name="create"/>.</summary>
    public HostValue(Func<T> create)
    {
        _create = create;
        _initial = default!;
    }

    /// <summary>Outside a host a value reads as its initial value; setting one, or reading one made per host, needs a host.</summary>
    public T Value
    {
        get => _create is null && !World.HasCurrent ? _initial : Box().Value!;
        set => Box().Value = value;
    }

    private StrongBox<T> Box() => World.Current.Services.ValueBox(_index, this);

    internal T Initial() => _create is null ? _initial : _create();
}
