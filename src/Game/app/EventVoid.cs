namespace Game;

/// <summary>
/// A listener list without argument. Raising calls the listeners in the order they were added;
/// changes made while raising take effect from the next raise. Raising does not allocate.
/// </summary>
public sealed class EventVoid : ListenerList<DelegateVoidVoid>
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
