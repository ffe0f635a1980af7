/*
 * Plays seven spells one after another in a single script, four by Zuvez and then three by Duviz,
 * with a screenshot of each. The heroes come from the parts held by the scene's HeroSpellsShow, so
 * the first wait, for those parts, has to pass before any step uses a hero. Between spells the
 * script waits for landings or for an effect to vanish where the next cast depends on it.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Z = Game.Heroes.HeroLibrary.TalentZuvezID;

namespace LevelFixtures;

/// <summary>Casts each of Zuvez's and Duviz's seven spells on the still spell level and takes a screenshot of each mid-effect.</summary>
public static class HeroSpellsScript
{
    public const string Name = "hero-spells";
    /// <summary>
    /// Used by position: the script takes index 0 to 6 in casting order, so moving a name here or a
    /// cast there mislabels the pictures.
    /// </summary>
    public static readonly string[] Shots =
    {
        "zuvez-hit.png", "zuvez-jump.png", "zuvez-roll.png", "zuvez-shield.png", "duviz-energy-impulse.png", "duviz-dash.png", "duviz-fury-blade.png",
    };
    /// <summary>
    /// Frames between a jump and the spell cast in the air; also a pause before the checks that a
    /// hero is back on the ground.
    /// </summary>
    private const int JumpFrames = 20;

    public static void Register() => ScriptRegistry.Register(Name, Build);

    /// <summary>
    /// The shield is the one spell with no cast: setting Zuvez's talents is enough, and the script
    /// waits for it to appear fully grown.
    /// </summary>
    private static FixtureScript Build() => new FixtureScript(Name, HeroSpellsTestLevel.StillSceneName)
        .WaitUntil("the spell level is built", () => Parts() is not null)
        .Frames(2)
        .Do("Zuvez punches", _ => Cast(Zuvez(), SpellLibrary.SpellID.ZUVEZ_HIT))
        .WaitUntil("the punch is out", () => GameObject.FindObjectOfType<ZuvezSUHit>() is { IsReleased: true })
        .Frames(4)
        .Screenshot(Shots[0])
        .Do("Zuvez jumps", _ => Zuvez().UnitPhysica!.DoJump())
        .Frames(JumpFrames)
        .Do("Zuvez bounces", _ => Cast(Zuvez(), SpellLibrary.SpellID.ZUVEZ_JUMP))
        .Frames(6)
        .Screenshot(Shots[1])
        .WaitUntil("the bounce is over", () => GameObject.FindObjectOfType<ZuvezSUJump>() is null)
        .Frames(JumpFrames)
        .WaitUntil("Zuvez is back on the ground", () => Zuvez().UnitPhysica!.IsGrounded)
        .Do("Zuvez rolls", _ => Cast(Zuvez(), SpellLibrary.SpellID.ZUVEZ_ROLL))
        .WaitUntil("the wheel turns", () => GameObject.FindObjectOfType<ZuvezSURoll>() is not null)
        .Frames(12)
        .Screenshot(Shots[2])
        .WaitUntil("the wheel is gone", () => GameObject.FindObjectOfType<ZuvezSURoll>() is null)
        .Do("Zuvez learns the shield", _ => HeroSpellsTestLevel.SetTalents(Zuvez(), (int)Z.UNLOCK_SHIELD, (int)Z.SHIELD_HITS))
        .WaitUntil("the shield stands", () => GameObject.FindObjectOfType<ZuvezSUShield>() is { IsGrown: true })
        .Screenshot(Shots[3])
        .Do("Duviz fires the energy impulse", _ => Cast(Duviz(), SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE, 8f))
        .WaitUntil("the balls fly", () => GameObject.FindObjectOfType<DuvizEnergyImpulseBall>() is not null)
        .Frames(8)
        .Screenshot(Shots[4])
        .Do("Duviz jumps", _ => Duviz().UnitPhysica!.DoJump())
        .Frames(JumpFrames)
        .Do("Duviz dashes", _ =>
        {
            // The stick is tilted only while the dash is cast, then zeroed so that Duviz does not
            // keep moving on it. The vector has length 1 (0.64 + 0.36).
            Duviz().joystickMovement = new Vector2(0.8f, 0.6f);
            Cast(Duviz(), SpellLibrary.SpellID.DUVIZ_JUMP);
            Duviz().joystickMovement = Vector2.Zero;
        })
        .Frames(5)
        .Screenshot(Shots[5])
        .Frames(JumpFrames)
        .WaitUntil("Duviz is back on the ground", () => Duviz().UnitPhysica!.IsGrounded)
        .Do("Duviz draws the fury blade", _ => Cast(Duviz(), SpellLibrary.SpellID.DUVIZ_FURY_BLADE, 0f))
        .Frames(12)
        .Screenshot(Shots[6]);

    private static void Cast(Hero hero, SpellLibrary.SpellID id, float angle = 0f) => HeroSpellsTestLevel.Execute(hero, id, angle);

    /// <summary>
    /// Null until the show object exists and has its parts, which is what the first wait polls.
    /// </summary>
    private static HeroSpellsTestLevelParts? Parts() => GameObject.FindObjectOfType<HeroSpellsShow>()?.parts;

    /// <summary>
    /// Throws if called before the parts exist, as does Duviz below.
    /// </summary>
    private static Hero Zuvez() => Parts()!.zuvez;

    private static Hero Duviz() => Parts()!.duviz;
}
