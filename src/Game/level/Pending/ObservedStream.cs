namespace Game.Level;

/// <summary>Stand-in for the relay's per-object observed stream: values written in order, read back in the same order.</summary>
public class ObservedStream
{
    private readonly List<object?> _items = new();
    private int _readIndex;

    public int Count => _items.Count;

    public void SendNext(object? value) => _items.Add(value);

    /// <summary>The next value, or null when the stream is used up.</summary>
    public object? ReceiveNext() => _readIndex < _items.Count ? _items[_readIndex++] : null;

    public void Rewind() => _readIndex = 0;
}
