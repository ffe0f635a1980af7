using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Bench;

/// <summary>
/// A four-hero race on the fixture race level in the match scene: the local hero and three bots of an AI game,
/// all running right on a scripted joystick, past the intro and the gates before frames are counted. The timer's
/// end is switched off and a hero near the finish goes back to the start, so the race runs for as long as the bench.
/// </summary>
public static class RaceBenchScene
{
    public const int WarmupFrames = 600;
    public const string LocalID = "local";
    private const int kMaxSetupFrames = 60 * 20;

    /// <param name="count">0 runs the heroes without jumping.</param>
    public static void Build(HeadlessHost host, int count)
    {
        host.World.Time.PinUtc(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        PrepareAIGame();
        var network = NetworkController.Create();
        // The bots' client is not the backend game's creator and its room stands at GAME, so nothing is sent.
        var room = new MultiplayerRoom("bench", "us", "race", Players().ToJsonString(), 3, "creator", 0) { state = MultiplayerRoom.State.GAME };
        network.multiplayerRoom = room;
        MultiplayerScene.BuildInCurrentWorld<RaceModeController>();
        var race = (RaceModeController)LevelController.Instance!;
        if (!host.StepUntil(() => race.IsLevelLoaded, kMaxSetupFrames)) throw new InvalidOperationException("the race did not build");
        race.SetupNetworkTime(0);
        race.OnSyncSuccess();
        race.ShowImpression();
        if (!host.StepUntil(() => race.isLevelStarted && race._aiInputs.TrueForAll(ai => ai.isEnabled), kMaxSetupFrames))
            throw new InvalidOperationException("the race did not start");
        DriveByScript(race, count > 0);
    }

    /// <summary>The fixture content, the templates and the local player of an AI game.</summary>
    public static void PrepareAIGame()
    {
        MakerFixtures.Use();
        WidgetTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        GameState.languageHolder = LanguageHolder.KeyNames();
        GameState.isPlayingWithAI = true;
        GameState.HeroName = "Zuvez";
        AccountInfo.Instance.UserID = LocalID;
    }

    /// <summary>
    /// Hands the started race to the script. The bots' own input stays off, so the figures do not depend on what
    /// they decide (their timers keep renewing); the timer's end is switched off.
    /// </summary>
    public static void DriveByScript(RaceModeController race, bool jumps)
    {
        foreach (var ai in race._aiInputs) ai.isEnabled = false;
        race._prefTimer!.delOnExpired = null;
        new GameObject("RaceBenchDriver").AddComponent<RaceBenchDriver>(d =>
        {
            d.race = race;
            d.jumps = jumps;
        });
    }

    /// <summary>The room of an AI game: the local player's Zuvez, then three bots.</summary>
    public static JsonArray Players()
    {
        string[] heroes = { "Zuvez", "Duviz", "Redove", "Rodire" };
        var players = new JsonArray();
        for (var i = 0; i < heroes.Length; i++)
        {
            var entry = new JsonObject
            {
                ["HeroInfo"] = new JsonObject { ["name"] = heroes[i], ["lvl"] = 4 },
                ["Name"] = i == 0 ? "Local" : "Bot" + i,
                ["Number"] = i,
                ["id"] = i == 0 ? LocalID : "Bot_" + i,
            };
            if (i > 0) entry["Bot"] = true;
            players.Add(entry);
        }
        return players;
    }
}

/// <summary>Holds every hero's joystick right, jumps them now and then, and sends one near the finish back to its start.</summary>
public sealed class RaceBenchDriver : Behaviour
{
    private const int kJumpFrames = 45;
    private const float kLoopAt = 0.8f;
    public RaceModeController? race;
    public bool jumps = true;
    private int _frame;

    protected override void OnUpdate()
    {
        if (race is null) return;
        _frame++;
        var right = new Vector2(1f, 0f);
        var loopX = race.LevelXBoundaries.first + (race.LevelXBoundaries.second - race.LevelXBoundaries.first) * kLoopAt;
        for (var i = 0; i < race.heroes.Count; i++)
        {
            if (race.heroes[i] is not { IsAlive: true } hero) continue;
            hero.joystickMovement = right;
            if (jumps && _frame % kJumpFrames == i * 10)
            {
                hero.CastSpell(SpellButtonType.JUMP, true);
                hero.CastSpell(SpellButtonType.JUMP, false);
            }
            if (hero.GetWorldPosition().X > loopX) hero.Teleport(race.GetHeroCreationPos(i) + new Vector2(0f, 1f));
        }
    }
}
