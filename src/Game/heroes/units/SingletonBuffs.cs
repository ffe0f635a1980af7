using Game.Level;

namespace Game.Heroes;

/// <summary>
/// A unit lists a singleton buff once as the very object it was given; a second cast must hand over the listed
/// object (its timers restart) rather than a fresh one, which would be listed and ticked beside the first.
/// </summary>
public static class SingletonBuffs
{
    public static void AddOrRefresh<T>(Unit unit, Buff<T> fresh) => unit.AddBuff(Listed(unit, fresh));

    /// <summary>The buff with the same id already on the unit, or the fresh one; a fresh one left unused goes back to its pool.</summary>
    public static Buff<T> Listed<T>(Unit unit, Buff<T> fresh)
    {
        if (unit.GetBuff(fresh.id) is not Buff<T> listed) return fresh;
        if (listed != fresh) fresh.Discard();
        return listed;
    }
}
