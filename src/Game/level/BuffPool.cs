using Engine;

namespace Game.Level;

/// <summary>
/// The host's spare buffs of one value type. A buff taken here is as a new one would be; a unit adopts it
/// when it is added and gives it back once it has ended, so buffs made for casts and hits, and the copies
/// units list, are reused instead of made anew.
/// </summary>
public static class BuffPool<T>
{
    private static readonly HostValue<Stack<Buff<T>>> SparePerHost = new(create: static () => new());

    public static int SpareCount => SparePerHost.Value.Count;

    /// <summary>A buff equal to <c>new Buff&lt;T&gt;(id, talentPostfix, valueKey)</c>, handed to the caller until it is added to a unit.</summary>
    public static Buff<T> Take(string id, string talentPostfix, string valueKey = "")
    {
        var spare = SparePerHost.Value;
        if (spare.Count == 0) return Buff<T>.MakePooled(id, talentPostfix, valueKey);
        var buff = spare.Pop();
        buff.Refill(id, talentPostfix, valueKey);
        return buff;
    }

    /// <summary>A buff of <paramref name="owner"/> taken as <see cref="Take"/> does.</summary>
    public static Buff<T> TakeFor(Unit? owner, string id, string talentPostfix = "")
    {
        var buff = Take(id, talentPostfix);
        buff.owner = owner;
        return buff;
    }

    internal static void Return(Buff<T> buff) => SparePerHost.Value.Push(buff);
}
