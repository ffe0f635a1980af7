/*
 * Builds two small match scenes, one around the ace token and one around the boss, and registers a
 * script for each that waits for gameplay events and takes a screenshot. Both builders start with
 * Prepare, which resets shared static state, seeds the random generators and replaces the level
 * clock, then add heroes through AddHero before the mode's own object. The scripts reach the
 * running scene only through LevelController.Instance, cast to the mode's controller. Changing the
 * seed, the hero positions or the clock can shift when the awaited events happen.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// The match modes' level objects on flat ground with catalog heroes, their orders applied at once (no relay):
/// "AceTokenLevel", the token on its pedestal taken by the main hero and pulsing over it beside a bot under the
/// points tiles, and "BossLevel", the boss with two teleport points fighting two heroes that hit it every half
/// second. The device clock follows the frames, so the boss's attacks come at the same frames on every run.
/// </summary>
public static class ModeObjectsLevel
{
    public const string AceSceneName = "AceTokenLevel";
    public const string AceScriptName = "ace-token";
    public const string BossSceneName = "BossLevel";
    public const string BossScriptName = "boss-level";
    public const string AceShot = "ace-carried.png";
    public const string BossShot = "boss-warning.png";
    public const int Seed = 3;
    /// <summary>
    /// An arbitrary fixed origin shared by the replaced clock and the boss match's start time; the
    /// two must stay equal for the boss's timing to begin at zero.
    /// </summary>
    private const long kClockStart = 1_800_000_000_000;

    public static void Register()
    {
        SceneRegistry.Register(AceSceneName, _ => BuildAce());
        SceneRegistry.Register(BossSceneName, _ => BuildBoss());
        // A pulse is recognised by its effect, the carrier's health falling below its maximum.
        // AddHero turns regeneration off, so the loss cannot heal away before the condition is
        // tested.
        ScriptRegistry.Register(AceScriptName, () => new FixtureScript(AceScriptName, AceSceneName)
            .WaitUntil("the main hero carries the token", () => Ace() is { Carrier: { } c } && c == LevelController.Instance?.mainHero, 600, detail: DescribeAce)
            .WaitUntil("the token pulsed over its carrier", () => Ace() is { Carrier: { } c } && c.CurrentHealth < c.MaxHealth, 600, detail: DescribeAce)
            .Check("the carrier's tile shows the mark and its point", () => CarrierTile() is { IsAngerVisible: true, ShownText: "19" }, DescribeTile)
            .Frames(10)
            .Screenshot(AceShot));
        // The screenshot is taken 20 frames after the warning appears, before the script waits for
        // the main hero to lose health, so it depends on the warning outlasting those frames.
        ScriptRegistry.Register(BossScriptName, () => new FixtureScript(BossScriptName, BossSceneName)
            .WaitUntil("the boss shows its warning", () => Boss() is { IsWarningShown: true, StartedAttacks: > 0 }, 1200, detail: DescribeBoss)
            .Frames(20)
            .Screenshot(BossShot)
            .WaitUntil("the heroes were hit by the boss", () => LevelController.Instance?.mainHero is { } h && h.CurrentHealth < h.MaxHealth, 600, detail: DescribeBoss)
            .Check("the boss took the heroes' hits", () => Boss() is { } b && b.CurrentHp < b.maxHp, DescribeBoss));
    }

    /// <summary>
    /// The cast yields null under another controller or none, so a condition evaluated too early is
    /// false rather than an exception.
    /// </summary>
    private static Ace? Ace() => (LevelController.Instance as AceModeController)?.ace;

    /// <summary>
    /// Row 0 is the main hero's, as AddHero gives it index 0. It is the carrier's tile only because
    /// the script has already waited for the main hero to hold the token.
    /// </summary>
    private static PlayerPointsContainer? CarrierTile() =>
        (LevelController.Instance as AceModeController)?.RowOf(0)?.pointsContainer;

    private static string DescribeTile() => CarrierTile() is { } t ? "tile shows '" + t.ShownText + "', mark " + t.IsAngerVisible : "no tile";

    private static Boss? Boss() => (LevelController.Instance as BossModeController)?.boss;

    private static string DescribeAce() => Ace() is { } a ? "token " + a.CurrentState + ", carrier " + (a.Carrier?.GameObject.Name ?? "none") : "no token";

    private static string DescribeBoss() => Boss() is { } b ? "boss at " + b.TimePast.ToString("0.00") + " s, hp " + b.CurrentHp + ", attacks " + b.StartedAttacks : "no boss";

    public static AceModeController BuildAce()
    {
        var controller = Prepare<AceModeController>();
        var main = AddHero(controller, 0, "Redove", new Vector2(0f, 0f), isBot: false);
        AddHero(controller, 1, "Duviz", new Vector2(4f, 0f), isBot: true);
        var go = new GameObject("Ace");
        go.Transform.Position = Vector3.Zero;
        AceTemplate.Build(go);
        TestLevel.MakeCamera(main);
        var ui = SceneUI.OverlayCanvas("CanvasUI", 10, false);
        // The leaderboard is assigned before OnLevelBuilt runs and the heroes are already in the
        // controller's list by then; it is activated only afterwards.
        controller._prefPlayersPointsContainer = PlayerPointsTemplates.BuildLeaderboard(ui.Transform);
        controller.OnLevelBuilt();
        controller._prefPlayersPointsContainer.GameObject.SetActive(true);
        return controller;
    }

    public static BossModeController BuildBoss()
    {
        var controller = Prepare<BossModeController>();
        controller.HasNetworkTime = true;
        // With the same origin as the clock set in Prepare, the current time minus the start is
        // simply TimeSinceStart in milliseconds.
        controller.NetworkStartTimeMS = kClockStart;
        var main = AddHero(controller, 0, "Zuvez", new Vector2(-4f, 0f), isBot: false);
        var bot = AddHero(controller, 1, "Rodire", new Vector2(5f, 0f), isBot: true);
        controller.bossTeleportPositions.Add(new Pair<Vector2, bool>(new Vector2(1f, 0f), false));
        controller.bossTeleportPositions.Add(new Pair<Vector2, bool>(new Vector2(8f, 0f), true));
        BossTemplates.Build(new GameObject("Boss"));
        // Holds the same two heroes that were added to the controller; a hero added to this scene
        // later must be put in this array too if it is to fight.
        new GameObject("BossFighters").AddComponent<BossFighters>(f => f.heroes = new[] { main, bot });
        TestLevel.MakeCamera(main);
        return controller;
    }

    private static T Prepare<T>() where T : MultiplayerController, new()
    {
        HeroTemplates.RegisterAll();
        ModeObjectTemplates.RegisterAll();
        // These values, paths and heroes are static and outlive a scene, so they are cleared
        // before anything new is created; otherwise a previous scene's heroes would still be
        // listed.
        GValues.ResetValues();
        PathController.Instance.Clear();
        Hero.allHeroes.Clear();
        LocalRandom.generator = new Random(Seed);
        // Follows engine time instead of the device: 2.5 s after the start it returns
        // 1_800_000_002_500. The delegate is static and is not restored here, so it stays in force
        // after the scene.
        LevelTime.utcNowMs = () => kClockStart + (long)(Time.TimeSinceStart * 1000f);
        // A second generator with the same seed, separate from LocalRandom's, so draws from one do
        // not shift the sequence of the other.
        var controller = new GameObject("LevelController").AddComponent<T>(c => c.randomizer = new Random(Seed));
        controller.isLevelStarted = true;
        // Centred at y = -0.5 and 1 high, the box has its top at y = 0, the height at which the
        // heroes' feet are placed.
        TestLevel.MakeBox("Ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f), PhysicsLayers.Ground, TestLevel.GroundColor,
            FlatSprites.Get(TestLevel.GroundSpritePath));
        return controller;
    }

    /// <summary>
    /// Index 0 makes the main hero, whatever isBot says, and callers add it first so that list
    /// positions match the player indices. Index 1, for example, gives id "P1" and name "Player 2".
    /// </summary>
    private static Hero AddHero(MultiplayerController controller, int index, string name, Vector2 feet, bool isBot)
    {
        var info = new HeroLibrary.HeroInfo(name) { level = 1, isBought = true };
        var player = new Player { id = "P" + index, name = "Player " + (index + 1), localIndex = index, networkIndex = index, isMain = index == 0, isBot = isBot };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, player);
        hero.Transform.Position = new Vector3(feet, 0f);
        hero.Teleport(feet);
        // No regeneration, so the boss's hits stay visible on the heroes.
        hero.HPReg = 0f;
        controller.heroes.Add(hero);
        if (index == 0) controller.mainHero = hero;
        return hero;
    }
}
