/*
 * Calls its listeners in the order they were added, on the caller's stack; a listener added twice
 * runs twice.
 */
using Game;

public sealed class EventAnimation
{
    private readonly List<Action<VezudOrevezizi.Animation>> _listeners = new(2);

    public void AddListener(Action<VezudOrevezizi.Animation> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<VezudOrevezizi.Animation> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(VezudOrevezizi.Animation animation)
    {
        // Indexing, unlike foreach, tolerates a listener that adds another, which then runs in
        // this same raise.
        for (var i = 0; i < _listeners.Count; i++) _listeners[i](animation);
    }
}
