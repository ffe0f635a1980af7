/*
 * Registers two scripts as factories that make a new FixtureScript per call. Each waits until a
 * count over the shared Hero.allHeroes reaches an exact number, then takes a screenshot, with
 * Describe giving the wait its detail text. The rebirth run depends on its scene killing two of
 * the four heroes, so it expects two in rebirth and two standing.
 */
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>Scripted runs of the heroes' test level: the four heroes with their bars, and two of them mid-rebirth.</summary>
public static class HeroesScripts
{
    public const string Heroes = "heroes";
    public const string Rebirth = "heroes-rebirth";
    /// <summary>How far into their rebirth the two heroes are when the screenshot is taken.</summary>
    public const float RebirthSeconds = 2f;
    public const int SettleFrames = 2;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(Heroes, () => new FixtureScript(Heroes, HeroesTestLevel.SceneName)
            .WaitUntil("the four heroes stand with their bars", () => Standing() == 4, detail: Describe)
            .Frames(SettleFrames)
            .Screenshot());
        ScriptRegistry.Register(Rebirth, () => new FixtureScript(Rebirth, HeroesTestLevel.RebirthSceneName)
            .WaitUntil("two heroes are " + RebirthSeconds + " s into their rebirth", () => Reborn() == 2, detail: Describe)
            .Check("two heroes still stand", () => Standing() == 2)
            .Screenshot());
    }

    /// <summary>
    /// A hero whose UnitPhysica or heroStatsUI is null fails the pattern and is left out of the
    /// count.
    /// </summary>
    private static int Standing()
    {
        var n = 0;
        foreach (var h in Hero.allHeroes)
            if (h.State == Unit.LivingState.ALIVE && h.UnitPhysica is { IsGrounded: true } && h.heroStatsUI is { IsHidden: false }) n++;
        return n;
    }

    /// <summary>
    /// Heroes without an ActiveRebirth are not counted; RebirthSeconds must stay a const to be
    /// usable in the pattern.
    /// </summary>
    private static int Reborn()
    {
        var n = 0;
        foreach (var h in Hero.allHeroes)
            if (h.ActiveRebirth is { Elapsed: >= RebirthSeconds }) n++;
        return n;
    }

    private static string Describe()
    {
        var s = "";
        foreach (var h in Hero.allHeroes) s += h.GetDesc() + " " + h.State + "; ";
        return s;
    }
}
