namespace Engine;

/// <summary>
/// The blendable members one animator drives, each a slot: the layers and cross-fades mix values per slot
/// and write the result once through the member's setter. A slot's value before any animation is read
/// when it is first bound, so a fade into a state that animates a new member starts where that member was.
/// </summary>
internal sealed class PoseChannels
{
    private readonly Dictionary<(Component, string), int> _slots = new();
    private Component[] _targets = Array.Empty<Component>();
    private Action<Component, float>[] _setters = Array.Empty<Action<Component, float>>();
    private float[] _rest = Array.Empty<float>();

    public int Count { get; private set; }

    /// <summary>The slot of <paramref name="key"/> on <paramref name="target"/>, made on first use.</summary>
    public int SlotFor(Component target, string key, Action<Component, float> setter, Func<Component, float> reader)
    {
        if (_slots.TryGetValue((target, key), out var slot)) return slot;
        if (Count == _targets.Length)
        {
            var size = Math.Max(8, Count * 2);
            Array.Resize(ref _targets, size);
            Array.Resize(ref _setters, size);
            Array.Resize(ref _rest, size);
        }
        slot = Count++;
        _targets[slot] = target;
        _setters[slot] = setter;
        _rest[slot] = reader(target);
        _slots.Add((target, key), slot);
        return slot;
    }

    /// <summary>The member's value when the slot was made.</summary>
    public float Rest(int slot) => _rest[slot];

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
        Count = 0;
    }
}
