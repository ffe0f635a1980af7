using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using K = Game.Tests.Heroes.RedoveRodireKit;
using S = SpellLibrary.SpellID;

namespace Game.Tests.Heroes;

/// <summary>
/// Warm cast cycles of Redove's and Zuvez's spell units: once the pools hold their objects, casting and playing
/// them out allocates nothing. The kinds a buff makes (echo, roll, shield, and the bounce's fall buffs) are cast
/// too and their figure printed: what they still allocate is the buffs' own copies.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RedoveZuvezCastAllocationTests
{
    private const int Cycle = 60;
    private const int WarmCycles = 3;
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public RedoveZuvezCastAllocationTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Theory]
    // Redove: the pulse, the star (shot upwards, hitting nothing) and the flight; Zuvez: the punch, with the
    // flashes its hits and the shield's hits show (the hit records themselves are the level's).
    [InlineData(new[] { S.GALAXY_PUSH, S.GALAXY_SHOOTING_STAR, S.GALAXY_JUMP })]
    [InlineData(new[] { S.ZUVEZ_HIT })]
    public void A_warm_cast_cycle_allocates_nothing(S[] ids)
    {
        using var host = new HeadlessHost();
        var (hero, args) = Prepare(host, ids[0]);
        var spells = ids.Select(id => K.Spell(hero, id)).ToArray();
        var flashes = ids[0] == S.ZUVEZ_HIT;
        var at = hero.GetWorldPosition() + new Vector2(1f, 1f);
        void Frame(int n)
        {
            if (n % Cycle == 0)
                foreach (var spell in spells) spell.Execute(args);
            if (n % Cycle == Cycle / 2 && flashes)
            {
                ZuvezSUHit.ShowContact(at);
                SpellUnitSupport.Spawn(ZuvezSUShield.kHitEffectID, at, 0f, 0f, true);
            }
            host.Step();
        }
        for (var i = 0; i < WarmCycles * Cycle; i++) Frame(i);
        TestSupport.AllocationWindows.AssertNone(Frame, Cycle, _output);
        // The last contact still shows (its life outlasts half a cycle).
        if (flashes) Assert.Contains(K.All<Animator>(), a => a.GameObject.Name.Contains("SUHitContact", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(S.GALAXY_ECHO)]
    [InlineData(S.ZUVEZ_ROLL)]
    [InlineData(S.ZUVEZ_SHIELD)]
    [InlineData(S.ZUVEZ_JUMP)]
    public void A_warm_cast_of_a_kind_a_buff_makes_prints_its_bytes(S id)
    {
        using var host = new HeadlessHost();
        var (hero, args) = Prepare(host, id);
        var spell = K.Spell(hero, id);
        const int life = 300;
        void Frame(int n)
        {
            if (n % life == 0)
            {
                if (id == S.ZUVEZ_JUMP) hero.UnitPhysica!.DoJump();
                spell.Execute(args);
            }
            host.Step();
        }
        for (var i = 0; i < WarmCycles * life; i++) Frame(i);
        var bytes = TestSupport.AllocationWindows.Smallest(Frame, life, _output);
        _output.WriteLine(id + ": " + bytes + " bytes per warm cast and its life");
    }

    // The hero alone on the level (the others far above), so the units meet nobody.
    private static (Hero hero, object[] args) Prepare(HeadlessHost host, S id)
    {
        var kit = K.Build(host);
        var hero = RedoveZuvezUnitReuseTests.CasterOf(kit, id);
        kit.Talents(hero);
        foreach (var other in kit.parts.heroes)
            if (other != hero) other.Teleport(other.GetWorldPosition() + new Vector2(0f, 40f));
        return (hero, new Spell.RPCParams { aimOutput = new SpellAim.Output { angle = 90f } }.MakeServerParams());
    }
}
