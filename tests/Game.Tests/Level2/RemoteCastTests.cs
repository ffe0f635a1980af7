/*
 * Checks which received casts Spell.ExecuteRemote will run. Each test builds a fresh host and
 * level, gives a unit one spell, sends a cast by spell id and then reads the returned flag, the
 * log and the spell's state. A refused cast must return false and log, not throw.
 */
using Game.Level;

namespace Game.Tests.Level2;

public class RemoteCastTests
{
    /// <summary>
    /// Null stands for a cast without parameters. Otherwise the array must hold exactly float,
    /// bool, float with finite floats: 0d, 1 and "90" fail because a boxed value of another type is
    /// not converted.
    /// </summary>
    public static TheoryData<object?[]?, bool> Params => new()
    {
        { null, true },
        { new object?[] { 0f, false, 90f }, true },
        { new object?[] { 1.5f, true, -45f }, true },
        { new object?[] { 0f, false }, false },
        { new object?[] { 0f, false, 90f, 1f }, false },
        { new object?[] { 0d, false, 90f }, false },
        { new object?[] { 0f, 1, 90f }, false },
        { new object?[] { 0f, false, "90" }, false },
        { new object?[] { 0f, false, null }, false },
        { new object?[] { float.NaN, false, 90f }, false },
        { new object?[] { 0f, false, float.PositiveInfinity }, false },
        { System.Array.Empty<object?>(), false },
    };

    [Theory]
    [MemberData(nameof(Params))]
    public void Remote_cast_runs_only_well_formed_parameters(object?[]? rpcParams, bool accepted)
    {
        using var host = new Engine.HeadlessHost();
        SpellKit.Reset();
        using var log = new LogLines();
        var unit = new Engine.GameObject("unit").AddComponent<CountingUnit>();
        var spell = SpellKit.MakeSpell(unit, id: SpellLibrary.SpellID.ZUVEZ_SHIELD);
        unit.spells = new[] { spell };
        Assert.Equal(accepted, Spell.ExecuteRemote(unit, SpellLibrary.SpellID.ZUVEZ_SHIELD, rpcParams));
        Assert.Equal(accepted ? 1 : 0, unit.executions);
        // An accepted cast must log nothing, a refused one at least one line.
        Assert.Equal(accepted, log.Lines.Count == 0);
        Assert.Equal(0f, spell.CooldownLeft); // a received cast pays nothing
    }

    [Fact]
    public void Remote_cast_of_a_spell_the_unit_does_not_have_is_dropped()
    {
        using var host = new Engine.HeadlessHost();
        SpellKit.Reset();
        using var log = new LogLines();
        var unit = SpellKit.Unit();
        unit.spells = new[] { SpellKit.MakeSpell(unit, id: SpellLibrary.SpellID.ZUVEZ_HIT) };
        Assert.False(Spell.ExecuteRemote(unit, SpellLibrary.SpellID.RODIRE_RRAY, null));
        // A null unit is refused like an unknown spell, one log line each, hence 2 below.
        Assert.False(Spell.ExecuteRemote(null, SpellLibrary.SpellID.ZUVEZ_HIT, null));
        Assert.Equal(2, log.Lines.Count);
    }
}
