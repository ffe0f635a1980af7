namespace Game.Level;

/// <summary>A listener list without argument; listeners added or removed while raising take effect from the next raise.</summary>
public sealed class SignalEvent : ListenerList<Action>
{
    public void Invoke()
    {
        var count = BeginRaise(out var list);
        try
        {
            for (var i = 0; i < count; i++) list[i]();
        }
        finally
        {
            EndRaise();
        }
    }
}
