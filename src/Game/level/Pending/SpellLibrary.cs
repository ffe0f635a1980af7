using System.Collections.Concurrent;
using Game.Level;

/// <summary>Stand-in for the spell catalog: the spell ids and the damage-function lookup the level core calls.</summary>
public static partial class SpellLibrary
{
    public enum SpellID
    {
        GALAXY_PUSH = 0, GALAXY_SHOOTING_STAR = 1, GALAXY_ECHO = 2, GALAXY_JUMP = 3,
        ZUVEZ_ROLL = 4, ZUVEZ_HIT = 5, ZUVEZ_SHIELD = 6, ZUVEZ_JUMP = 7,
        DUVIZ_FURY_BLADE = 8, DUVIZ_ENERGY_IMPULSE = 9, DUVIZ_REFRESH = 10, DUVIZ_JUMP = 11,
        RODIRE_RRAY = 12, RODIRE_SHELL = 13, RODIRE_RELIEF = 14, RODIRE_JUMP = 15,
    }

    /// <summary>Damage functions by spell id; the catalog fills it.</summary>
    public static readonly ConcurrentDictionary<SpellID, Action<SpellDamageInfo>> spellDmgFuncs = new();

    public static Action<SpellDamageInfo>? GetSpellDmgFunc(SpellID id) => spellDmgFuncs.TryGetValue(id, out var f) ? f : null;
}
