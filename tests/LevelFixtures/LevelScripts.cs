using Engine;

namespace LevelFixtures;

/// <summary>Scripted runs of the level fixtures, the same on the headless host and in the window.</summary>
public static class LevelScripts
{
    public const string TestLevelWalk = "test-level";
    public const string SpellStates = "spell-states";
    public const string MakerRace = "maker-level";
    public const string CommittedLevelShot = "committed-level";
    /// <summary>Frames after the build for the catalog hero to land and run a little.</summary>
    public const int CommittedSettleFrames = 60;
    /// <summary>Frames after the build for the hero to land by the left wall.</summary>
    public const int MakerSettleFrames = 10;
    /// <summary>Seconds of the timeline by which the unit has walked up the slope onto the plateau.</summary>
    public const float WalkedSeconds = 2.5f;
    public const int SettleFrames = 2;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(TestLevelWalk, () => new FixtureScript(TestLevelWalk, TestLevel.SceneName)
            .WaitUntil("the unit has walked " + WalkedSeconds + " s and stands on the ground", Walked, detail: Where)
            .Check("the unit is alive", () => Script()?.parts?.hero.IsAlive == true)
            .Check("the countdown runs", () => Script()?.parts?.timer is { IsAlive: true })
            .Screenshot());
        ScriptRegistry.Register(SpellStates, () => new FixtureScript(SpellStates, SpellTestLevel.StatesSceneName)
            .WaitUntil("the spell buttons are posed", () => GameObject.FindObjectOfType<SpellStatesPose>() is { Posed: true })
            .Frames(SettleFrames)
            .Screenshot());
        ScriptRegistry.Register(MakerRace, () => new FixtureScript(MakerRace, MakerLevel.SceneName)
            .WaitUntil("the race is built and its hero placed", () => GameObject.FindObjectOfType<MakerLevelWalker>() is not null)
            .Frames(MakerSettleFrames)
            .Screenshot());
        ScriptRegistry.Register(CommittedLevelShot, () => new FixtureScript(CommittedLevelShot, CommittedLevelScene.SceneName)
            .WaitUntil("the level is built and its hero runs", () => GameObject.FindObjectOfType<ScriptedRunner>() is not null)
            .Frames(CommittedSettleFrames)
            .Check("the hero is alive", () => GameObject.FindObjectOfType<ScriptedRunner>()?.GetComponent<Game.Heroes.Hero>() is { IsAlive: true })
            .Screenshot());
        HeroesScripts.RegisterAll();
        HeroSpellsScript.Register();
        HeroSpellEffectScripts.RegisterAll();
        MatchScreensScripts.RegisterAll();
        RaceBotsScripts.RegisterAll();
        BossBotsScripts.RegisterAll();
        AceBotsScripts.RegisterAll();
    }

    private static TestLevelScript? Script() => GameObject.FindObjectOfType<TestLevelScript>();

    private static bool Walked() =>
        Script() is { Elapsed: >= WalkedSeconds, parts: { } p } && p.hero.UnitPhysics is { IsGrounded: true };

    private static string Where() => Script() is { parts: { } p } s
        ? "at " + p.hero.GetWorldPosition() + " after " + s.Elapsed + " s, grounded " + (p.hero.UnitPhysics?.IsGrounded ?? false)
        : "no test level script";
}
