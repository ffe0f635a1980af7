using Game.Level;

namespace Game.Tests.Level2;

/// <summary>A unit that counts the spells it executed.</summary>
internal class CountingUnit : Unit
{
    public int executions;

    public override void SpellExecuted(Spell spell)
    {
        base.SpellExecuted(spell);
        executions++;
    }
}
