/// <summary>A listener list for two arguments; same rules as the one-argument form.</summary>
public class GameEvent<T1, T2> : Game.ListenerList<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        var count = BeginRaise(out var list);
        try
        {
            for (var i = 0; i < count; i++) list[i](a, b);
        }
        finally
        {
            EndRaise();
        }
    }
}
