/*
 * Runs one script through three groups of spell effects and takes a screenshot while each is
 * showing. Spells are executed directly on the heroes' spell objects with hand-built server
 * parameters, not through input. CastFirst and Glide stamp the shared start time just before
 * casting, and the waits that follow measure their delay from it; the ray is timed by its animator
 * state instead.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A scripted run of the heroes' test level in which Redove, Rodire and Duviz cast their spells, with a screenshot
/// mid-effect of each group: push, shooting star, echo, shell and refresh; the ray; the wing glide.
/// </summary>
public static class HeroSpellEffectScripts
{
    public const string Name = "hero-spell-effects";
    public const string PushShot = "push-star-echo-shell-refresh.png";
    public const string RayShot = "ray.png";
    public const string GlideShot = "glide.png";
    /// <summary>
    /// Seconds after the casts; the five effects of the first group must all exist together at the
    /// check that follows this delay.
    /// </summary>
    public const float FirstShotDelay = 0.2f;
    public const float GlideShotDelay = 0.35f;
    /// <summary>
    /// Written by CastFirst and again by Glide, so a delay is only meaningful after the step that
    /// stamps it.
    /// </summary>
    private static float _since;

    public static void RegisterAll()
    {
        // Rodire must be grounded as well as present before the first casts. The ray has to be
        // gone before the glide starts, so the last shot does not show both.
        ScriptRegistry.Register(Name, () => new FixtureScript(Name, HeroesTestLevel.SceneName)
            .WaitUntil("the four heroes stand", () => Game.Heroes.Hero.allHeroes.Count == 4 && Hero("Rodire")?.UnitPhysica is { IsGrounded: true })
            .Do("Redove pushes, shoots a star and echoes; Rodire shells; Duviz refreshes", _ => CastFirst())
            .WaitUntil("the effects are under way", () => Time.TimeSinceStart - _since > FirstShotDelay)
            .Check("the push, the star, the echo, the shell and the refresh are shown",
                () => Any<GalaxySUPush>() && Any<GalaxySUShootingStar>() && Any<GalaxySUEcho>() && Any<RodireSUShell>() && Any<DuvizSURefresh>())
            .Screenshot(PushShot)
            .Do("Rodire shoots her ray", _ => Cast("Rodire", SpellLibrary.SpellID.RODIRE_RRAY, 0f))
            .WaitUntil("the ray shoots", () => GameObject.FindObjectOfType<RodireSURRay>()?.GetComponent<Animator>()?.GetCurrentStateName() == "Shoot")
            .Frames(2)
            .Screenshot(RayShot)
            .WaitUntil("the ray is over", () => !Any<RodireSURRay>())
            .Do("Rodire glides", _ => Glide())
            .WaitUntil("she climbs", () => Time.TimeSinceStart - _since > GlideShotDelay)
            .Check("the glide is shown", Any<RodireSUWingGlide>)
            .Screenshot(GlideShot));
    }

    /// <summary>
    /// Casts everything in one step, so the effects share one start time and a single delay serves
    /// them all.
    /// </summary>
    private static void CastFirst()
    {
        _since = Time.TimeSinceStart;
        Cast("Redove", SpellLibrary.SpellID.GALAXY_PUSH, 0f);
        Cast("Redove", SpellLibrary.SpellID.GALAXY_SHOOTING_STAR, 15f);
        Cast("Redove", SpellLibrary.SpellID.GALAXY_ECHO, 0f);
        Cast("Rodire", SpellLibrary.SpellID.RODIRE_SHELL, 0f);
        var duviz = Hero("Duviz")!;
        var blade = duviz.spellIDMap![SpellLibrary.SpellID.DUVIZ_FURY_BLADE];
        // Sets the blade's remaining cooldown to its full length by hand; this and the blade's
        // cast come before the refresh.
        blade.SetCooldownLeft(blade.Cooldown);
        Cast("Duviz", SpellLibrary.SpellID.DUVIZ_FURY_BLADE, 0f);
        Cast("Duviz", SpellLibrary.SpellID.DUVIZ_REFRESH, 0f);
    }

    private static void Glide()
    {
        _since = Time.TimeSinceStart;
        var rodire = Hero("Rodire")!;
        // Lifts her one unit first, so the jump spell is cast from above where she stood; the
        // script then expects a wing glide.
        rodire.Teleport(rodire.GetWorldPosition() + new Vector2(0f, 1f));
        Cast("Rodire", SpellLibrary.SpellID.RODIRE_JUMP, 0f);
    }

    // The cast's effect as every client runs it.
    private static void Cast(string hero, SpellLibrary.SpellID id, float angle) =>
        Hero(hero)?.spellIDMap?[id].Execute(new Spell.RPCParams { aimOutput = new SpellAim.Output { angle = angle } }.MakeServerParams());

    /// <summary>
    /// Gives the first hero with that name, or null, in which case Cast quietly does nothing.
    /// </summary>
    private static Game.Heroes.Hero? Hero(string name)
    {
        foreach (var h in Game.Heroes.Hero.allHeroes)
            if (h.metadata?.name == name) return h;
        return null;
    }

    private static bool Any<T>() where T : class => GameObject.FindObjectOfType<T>() is not null;
}
