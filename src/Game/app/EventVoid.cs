namespace Game;

/// <summary>
/// A listener list without argument. Raising calls the listeners in the order they were added;
/// changes made while raising take effect from the next raise. Raising does not allocate.
/// </summary>
public sealed class EventVoid : ListenerList<DelegateVoidVoid>
{
    public void Invoke()
    {
        using var raise = Raise();
        for (var i = 0; i < raise.Count; i++) raise.Listeners[i]();
    }
}
