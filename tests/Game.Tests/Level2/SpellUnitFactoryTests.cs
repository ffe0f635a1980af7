/*
 * Checks how SpellUnitFactory keys, reuses and builds spell units, and how it makes aims. The
 * tests set up in one order: a headless host, then SpellKit.Reset and, where templates are needed,
 * TestTemplates.Register before the shared factory instance is used. SpellOf supplies the casting
 * spell, and its owner's player decides the key under which a non-stackable unit is found again.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class SpellUnitFactoryTests
{
    /// <summary>
    /// With a null id the unit's player is left as SpellKit made it, and the expected key is then
    /// the bare template id; with "p1" the key gains the suffix "_p1".
    /// </summary>
    private static Spell SpellOf(string? playerId)
    {
        var unit = SpellKit.Unit();
        if (playerId is not null) unit.player = new Player { id = playerId };
        return new Spell(default, Spell.SpellCastType.SIMPLE) { owner = unit, spellUnitID = TestTemplates.Single };
    }

    [Theory]
    [InlineData("p1", TestTemplates.Single + "_p1")]
    [InlineData(null, TestTemplates.Single)]
    public void Registration_key_is_the_id_and_the_player(string? playerId, string key)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        Assert.Equal(key, SpellUnitFactory.RegistrationKey(TestTemplates.Single, SpellOf(playerId)));
        Assert.Equal(TestTemplates.Single, SpellUnitFactory.RegistrationKey(TestTemplates.Single, null));
    }

    [Fact]
    public void Non_stackable_unit_lives_once_per_player_until_killed()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        TestTemplates.Register();
        var f = SpellUnitFactory.Instance;
        Assert.NotNull(f.LoadTemplate(TestTemplates.Single));
        var p1 = SpellOf("p1");
        var first = (SingleSpellUnit)f.CreateSpellUnit(TestTemplates.Single, p1)!;
        // The second request resolves to the same "_p1" key while the first unit lives, so it
        // returns that object and Create is not run again: creates stays at 1.
        Assert.Same(first, f.CreateSpellUnit(TestTemplates.Single, p1));
        Assert.Equal(1, first.creates);
        Assert.Equal(TestTemplates.Single + "_p1", first.uniqueID);
        Assert.Same(p1.owner, first.owner);
        Assert.Same(p1, first.spellUsed);

        var other = f.CreateSpellUnit(TestTemplates.Single, SpellOf("p2"));
        Assert.NotSame(first, other);
        // Without a spell there is no player to add, so the unit is registered under the bare id
        // and does not collide with the unit of p1 or p2.
        var buffBorn = f.CreateSpellUnit(TestTemplates.Single, null);
        Assert.Equal(TestTemplates.Single, buffBorn!.uniqueID);

        p1.Clear(); // the owner went away: its non-stackable unit is killed through the same key
        host.Step();
        Assert.False(first.IsAlive);
        var again = f.CreateSpellUnit(TestTemplates.Single, p1);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void Cast_executes_its_spell_unit()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        TestTemplates.Register();
        SpellUnitFactory.Instance.LoadTemplate(TestTemplates.Single);
        var spell = SpellOf("p1");
        SpellUnit? made = null;
        // ActivatePhase returns only a bool, so the callback is the way to get hold of the unit
        // made by the cast.
        spell.delOnSpellUnitCreated = su => made = su;
        Assert.True(spell.ActivatePhase(true));
        var su = Assert.IsType<SingleSpellUnit>(made);
        Assert.Equal(1, su.executes);
        Assert.Equal(SpellUnit.SpellUnitPhase.ACTUAL, su.Phase);
    }

    [Fact]
    public void Templates_load_their_dependencies_once_and_missing_ones_yield_nothing()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        TestTemplates.Register();
        var f = SpellUnitFactory.Instance;
        f.LoadTemplate(TestTemplates.Depending);
        Assert.True(f.IsLoaded(DependingSpellUnit.DependencyPath));
        // The counter is static and grows across tests, so the count after the first load is the
        // baseline rather than a fixed 1.
        var builds = TestTemplates.dependencyBuilds;
        f.LoadTemplate(DependingSpellUnit.DependencyPath);
        Assert.Equal(builds, TestTemplates.dependencyBuilds);

        Assert.Null(f.LoadTemplate("Tests/Level2/Missing"));
        Assert.Null(f.CreateSpellUnit("Tests/Level2/Missing", null));
        Assert.Null(f.InstantiateTemplate("Tests/Level2/Missing"));
    }

    [Fact]
    public void Point_aim_needs_no_template_and_other_aims_need_theirs()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        using var log = new LogLines();
        var spell = SpellOf(null);
        // No template is registered in this test, yet the point aim is built; the angle aim
        // returns null and accounts for the single log line.
        var point = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.POINT, spell);
        Assert.IsType<SpellAimPoint>(point);
        Assert.Equal("TileAimer", point!.GameObject.Name);
        Assert.Null(SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_TARGET, spell));
        Assert.Single(log.Lines);
    }
}
