/// <summary>
/// A listener list for one argument. Raising calls the listeners in the order they were added;
/// listeners added or removed while raising take effect from the next raise. Raising does not allocate.
/// </summary>
public class GameEvent<T> : Game.ListenerList<Action<T>>
{
    public void Invoke(T arg)
    {
        using var raise = Raise();
        for (var i = 0; i < raise.Count; i++) raise.Listeners[i](arg);
    }
}
