/// <summary>A listener list for two arguments; same rules as the one-argument form.</summary>
public class GameEvent<T1, T2>
{
    private Action<T1, T2>[] _listeners = Array.Empty<Action<T1, T2>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T1, T2> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T1, T2>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T1, T2> listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T1, T2>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T1, T2>>();

    public void Invoke(T1 a, T2 b)
    {
        var list = _listeners;
        for (var i = 0; i < list.Length; i++) list[i](a, b);
    }
}
