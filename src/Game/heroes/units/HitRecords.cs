using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The scene's spare hit records, for hits no network bridge will see: the damage functions read a record only
/// while they run, so it is handed back right after. A hit that starts another while it runs takes another one.
/// </summary>
public sealed class HitRecords
{
    private readonly Stack<SpellLibrary.SpellDamageInfo> _spare = new();

    public static HitRecords Current => ScopedServices.Scene.GetOrAdd(static () => new HitRecords());

    public SpellLibrary.SpellDamageInfo Take() => _spare.TryPop(out var record) ? record : new SpellLibrary.SpellDamageInfo();

    /// <summary>Keeps the record for the next hit, holding on to none of the objects it named.</summary>
    public void Return(SpellLibrary.SpellDamageInfo record)
    {
        record.target = null;
        record.owner = null;
        record.directionMagnitude = 0f;
        _spare.Push(record);
    }
}
