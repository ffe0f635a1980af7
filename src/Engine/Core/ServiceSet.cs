using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The services of one owner (a host's world or a scene), one instance per type, so state the game reads
/// through a static access point starts clean with every host and scene. Services that are
/// <see cref="IScopedModule"/>s are stepped in order and torn down with the set.
/// </summary>
public sealed class ServiceSet
{
    private readonly string _owner;
    private readonly List<IScopedModule> _modules = new(8);
    private object?[] _slots = new object?[16];
    private object?[] _values = new object?[16];

    internal ServiceSet(string owner) => _owner = owner;

    /// <summary>True once the owner has ended; services asked of it afterwards are never torn down.</summary>
    public bool IsTornDown { get; private set; }

    public T? Find<T>() where T : class
    {
        var i = ServiceSlot<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Add(new T());

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => Find<T>() ?? Add(create());

    /// <summary>Puts <paramref name="value"/> in the slot of <typeparamref name="T"/> (null empties it).</summary>
    public void Set<T>(T? value) where T : class
    {
        var old = Find<T>();
        if (ReferenceEquals(old, value)) return;
        if (old is IScopedModule oldModule) _modules.Remove(oldModule);
        if (value is null) _slots[ServiceSlot<T>.Index] = null;
        else Add(value);
    }

    internal StrongBox<T> ValueBox<T>(int index, HostValue<T> owner)
    {
        if (index >= _values.Length) Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));
        if (_values[index] is StrongBox<T> box) return box;
        box = new StrongBox<T>(owner.Initial());
        _values[index] = box;
        return box;
    }

    private T Add<T>(T value) where T : class
    {
        var i = ServiceSlot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = value;
        if (value is IScopedModule module) Insert(module);
        if (IsTornDown) Log.Warning("ServiceSet: " + typeof(T).Name + " added to the services of " + _owner + " after it ended");
        return value;
    }

    private void Insert(IScopedModule module)
    {
        var at = _modules.Count;
        while (at > 0 && _modules[at - 1].Order > module.Order) at--;
        _modules.Insert(at, module);
    }

    internal void Update(World world)
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].Update(); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e)) { world.ReportModuleException(_modules[i], "Update", e); }
        }
    }

    internal void PhysicsStep(World world)
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].PhysicsStep(); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e)) { world.ReportModuleException(_modules[i], "PhysicsStep", e); }
        }
    }

    /// <summary>Tears the modules down in reverse order and empties every slot.</summary>
    internal void Teardown(World world)
    {
        if (IsTornDown) return;
        // Teardowns may still use (and make) the set's services; only what comes after them is late.
        for (var i = _modules.Count - 1; i >= 0; i--)
        {
            try { _modules[i].Teardown(); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e)) { world.ReportModuleException(_modules[i], "Teardown", e); }
        }
        IsTornDown = true;
        _modules.Clear();
        Array.Clear(_slots);
        Array.Clear(_values);
    }
}
