namespace Game;

/// <summary>
/// The listeners of an event, in the order they were added. Listeners added or removed while raising take
/// effect from the next raise: a change made during a raise goes to a copy, so the raise goes on over what
/// it started with. Outside a raise a change is made in place, so adding and removing listeners again and
/// again allocates nothing once the list has held as many; raising never allocates.
/// </summary>
public abstract partial class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = Array.Empty<TDelegate>();
    private int _count;
    private int _raising;

    public int ListenerCount => _count;

    /// <summary>Starts a raise over the listeners as they stand, which lasts until the returned scope is disposed.</summary>
    protected Raising Raise()
    {
        _raising++;
        return new Raising(this, _listeners, _count);
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_raising > 0 || _count == _listeners.Length) Replace(Math.Max(_count + 1, _raising > 0 ? _listeners.Length : _count * 2));
        _listeners[_count++] = listener;
    }

    /// <summary>Removes the last registration of the listener; unknown listeners are ignored.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (_count == 0) return;
        var i = Array.LastIndexOf(_listeners, listener, _count - 1, _count);
        if (i < 0) return;
        if (_raising > 0) Replace(_listeners.Length);
        Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
        _listeners[--_count] = null!;
    }

    public void RemoveAllListeners()
    {
        if (_raising > 0) _listeners = Array.Empty<TDelegate>();
        else Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    private void Replace(int capacity)
    {
        var next = new TDelegate[capacity];
        Array.Copy(_listeners, next, _count);
        _listeners = next;
    }
}
