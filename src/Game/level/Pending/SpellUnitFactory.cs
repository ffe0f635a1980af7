namespace Game.Level;

/// <summary>Stand-in for the spell-unit factory: creates nothing until the real one lands.</summary>
public sealed partial class SpellUnitFactory
{
    public static SpellUnitFactory Instance { get; } = new();

    public Func<string, Spell?, SpellUnit?>? creator;

    public SpellUnit? CreateSpellUnit(string spellUnitID, Spell? spell) => creator?.Invoke(spellUnitID, spell);
}
