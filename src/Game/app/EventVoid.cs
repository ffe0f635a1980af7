namespace Game;

/// <summary>
/// A listener list without argument. Raising calls the listeners in the order they were added;
/// changes made while raising take effect from the next raise. Raising does not allocate.
/// </summary>
public sealed class EventVoid
{
    private DelegateVoidVoid[] _listeners = Array.Empty<DelegateVoidVoid>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(DelegateVoidVoid listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new DelegateVoidVoid[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of the listener; unknown listeners are ignored.</summary>
    public void RemoveListener(DelegateVoidVoid listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new DelegateVoidVoid[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<DelegateVoidVoid>();

    public void Invoke()
    {
        var list = _listeners;
        for (var i = 0; i < list.Length; i++) list[i]();
    }
}
