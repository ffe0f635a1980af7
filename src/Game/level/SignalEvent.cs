namespace Game.Level;

/// <summary>A listener list without argument; listeners added or removed while raising take effect from the next raise.</summary>
public sealed class SignalEvent : ListenerList<Action>
{
    public void Invoke()
    {
        using var raise = Raise();
        for (var i = 0; i < raise.Count; i++) raise.Listeners[i]();
    }
}
