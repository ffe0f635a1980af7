using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The buffs a pooled spell unit puts on its owner are made once per unit and handed to each owner in turn,
/// not made per cast. A buff is made again when the owner's talents ask for another postfix, or when it is a
/// singleton (listed as itself) still on the unit it was last given to.
/// </summary>
internal static class ReusedBuff
{
    /// <summary>The cached buff, given to the owner, when it can serve; null when a new one must be made.</summary>
    public static Buff<T>? Take<T>(Buff<T>? cached, Unit owner, string postfix = "")
    {
        if (cached is null || cached.TalentPostfix != postfix || IsListed(cached)) return null;
        cached.owner = owner;
        return cached;
    }

    private static bool IsListed(BuffBase buff)
    {
        if (buff.owner is not { } last || !EngineObject.Alive(last)) return false;
        var listed = last.Buffs;
        for (var i = 0; i < listed.Count; i++)
            if (ReferenceEquals(listed[i], buff)) return true;
        return false;
    }
}
