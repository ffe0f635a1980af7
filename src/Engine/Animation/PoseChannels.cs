namespace Engine;

/// <summary>
/// The blendable members one animator drives, each a slot: the layers and cross-fades mix values per slot
/// and write the result once through the member's setter. A slot's value before any animation is read
/// when it is first bound, so a fade into a state that animates a new member starts where that member was;
/// after a restart (a new <see cref="Generation"/>) it is read again when the slot is first used.
/// </summary>
internal sealed class PoseChannels
{
    private readonly Dictionary<(Component, string), int> _slots = new();
    private Component[] _targets = Array.Empty<Component>();
    private Action<Component, float>[] _setters = Array.Empty<Action<Component, float>>();
    private Func<Component, float>[] _readers = Array.Empty<Func<Component, float>>();
    private float[] _rest = Array.Empty<float>();
    private int[] _restGeneration = Array.Empty<int>();

    public int Count { get; private set; }

    /// <summary>Rest values read in an earlier generation are read again by <see cref="RenewRest"/>.</summary>
    public int Generation { get; set; }

    /// <summary>The slot of <paramref name="key"/> on <paramref name="target"/>, made on first use.</summary>
    public int SlotFor(Component target, string key, Action<Component, float> setter, Func<Component, float> reader)
    {
        if (_slots.TryGetValue((target, key), out var slot)) return slot;
        if (Count == _targets.Length)
        {
            var size = Math.Max(8, Count * 2);
            Array.Resize(ref _targets, size);
            Array.Resize(ref _setters, size);
            Array.Resize(ref _readers, size);
            Array.Resize(ref _rest, size);
            Array.Resize(ref _restGeneration, size);
        }
        slot = Count++;
        _targets[slot] = target;
        _setters[slot] = setter;
        _readers[slot] = reader;
        _rest[slot] = reader(target);
        _restGeneration[slot] = Generation;
        _slots.Add((target, key), slot);
        return slot;
    }

    /// <summary>The member's value when the slot was made.</summary>
    public float Rest(int slot) => _rest[slot];

    /// <summary>Reads the member's value as its rest again, once per generation; true when it did.</summary>
    public bool RenewRest(int slot)
    {
        if (_restGeneration[slot] == Generation) return false;
        _restGeneration[slot] = Generation;
        var target = _targets[slot];
        if (target.IsAlive) _rest[slot] = _readers[slot](target);
        return true;
    }

    public void Set(int slot, float value)
    {
        var target = _targets[slot];
        if (target.IsAlive) _setters[slot](target, value);
    }

    public void Clear()
    {
        _slots.Clear();
        Array.Clear(_targets);
        Array.Clear(_setters);
        Array.Clear(_readers);
        Count = 0;
    }
}
