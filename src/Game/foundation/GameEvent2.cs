/// <summary>A listener list for two arguments; same rules as the one-argument form.</summary>
public class GameEvent<T1, T2> : Game.ListenerList<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        using var raise = Raise();
        for (var i = 0; i < raise.Count; i++) raise.Listeners[i](a, b);
    }
}
