/*
 * Measures that repeated casts onto one living spell unit create no garbage, for a simple spell, a
 * dragged aim and an auto-aimed one. The setup registers a template and points the spell at it,
 * one frame is run to create the unit, and AllocationWindows then repeats that frame while
 * watching allocations. The closing checks prove that the measured casts really reached the unit
 * with the right angle.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>
/// A player's cast whose non-stackable unit still lives reaches that unit without allocating: no parameter array,
/// no key string, and an auto-aimed one looks for its target into the aim's kept buffer.
/// </summary>
public class SpellCastPathAllocationTests
{
    /// <summary>
    /// Casts in each measured window; the expected execute count below is built from it.
    /// </summary>
    private const int Frames = 40;
    private static readonly Vector2 Button = new(500f, 300f);
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public SpellCastPathAllocationTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Casting_onto_a_living_unit_allocates_nothing_and_carries_the_aim(bool aimed, bool autoTarget)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        TestTemplates.Register();
        SpellUnitFactory.Instance.LoadTemplate(TestTemplates.Single);
        var owner = SpellKit.Unit();
        owner.player = new Player { id = "p1" };
        // A zero cooldown lets the spell cast again in every frame.
        var spell = SpellKit.MakeSpell(owner, aimed ? Spell.SpellCastType.ON_AIM_ANGLE_RELEASE : Spell.SpellCastType.SIMPLE, cooldown: 0f);
        spell.spellUnitID = TestTemplates.Single;
        if (aimed)
        {
            var go = new GameObject("aim");
            go.AddComponent<LineRenderer>();
            spell.spellAim = go.AddComponent<SpellAimAngle>(a => a._prefIsAutoTarget = autoTarget);
            spell.spellAim.Init(SpellAim.Type.ANGLE_AUTO_TARGET, spell);
        }
        // Targets straight above the caster, the nearest first: an auto-aimed cast turns to it.
        if (autoTarget)
            for (var i = 0; i < 3; i++)
            {
                var target = SpellKit.Unit("target" + i, owner.GetWorldPosition() + new Vector2(0f, 1f + i)).GameObject;
                target.Layer = PhysicsLayers.NameToLayer("Player");
                target.AddComponent<CircleCollider>().Radius = 0.3f;
            }
        // A simple spell casts on the press; an aimed one needs the release too, with the drag
        // between them unless it auto-aims.
        void Frame(int n)
        {
            Assert.True(spell.ActivatePhase(true));
            if (aimed && !autoTarget) ((SpellAimAngle)spell.spellAim!).UpdateInput(Button, Button + new Vector2(0f, -80f), 0f);
            if (aimed) Assert.True(spell.ActivatePhase(false));
            host.Step();
        }
        // The first cast creates the unit and does the one-time work, so it must run before the
        // measuring starts.
        Frame(0);
        var unit = (SingleSpellUnit)SpellUnitFactory.Instance.CreateSpellUnit(TestTemplates.Single, spell)!;
        // Read after the CreateSpellUnit call above, so whatever that call adds is left out of the
        // comparison.
        var executes = unit.executes;

        TestSupport.AllocationWindows.AssertNone(Frame, Frames, _output);

        Assert.Equal(1, unit.creates);
        // One execute per measured frame. Fewer would mean the windows looked clean only because
        // casts were refused.
        Assert.Equal(executes + Frames * TestSupport.AllocationWindows.DefaultWindows, unit.executes);
        // Unaimed casts carry 0, auto-aimed ones turn up to the targets at 90, and the drag (0,
        // -80) gives -90.
        Assert.Equal(!aimed ? 0f : autoTarget ? 90f : -90f, unit.lastAim.angle, 3);
        Assert.False(unit.lastAim.isAutoAim);
    }
}
