using System.Text.Json.Nodes;
using Engine;
using Game;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// The match scene "SceneLevelMultiplayer" of a room that no relay backs, on the committed level of the room's
/// mode: another player created the game, so this client asks no backend, and the room starts as already running,
/// so it waits for no relay; this client plays the room's first player; once the level is loaded its start runs at once (sync, intro, gates).
/// </summary>
public static class RelaylessMatch
{
    /// <summary>The match runs on the device clock, so its scripts wait in seconds, not in frames.</summary>
    public const int kAnyFrames = 1_000_000;
    private const string kIdPrefix = "window-player";
    private const string kLocalID = kIdPrefix + "0";

    public static void Build(string roomId, string mode, IReadOnlyList<string> heroes, int seed)
    {
        CommittedLevelScene.UseLevelWorld();
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        var network = NetworkController.Create();
        var players = new JsonArray();
        for (var i = 0; i < heroes.Count; i++)
            players.Add(new JsonObject
            {
                ["HeroInfo"] = new JsonObject { ["name"] = heroes[i], ["lvl"] = 1 },
                ["Name"] = "Player" + (i + 1),
                ["Number"] = i,
                ["id"] = kIdPrefix + i,
            });
        // This client plays the first entry (an account of that id, as the backend would have created it), so the
        // match has its main hero.
        if (AccountInfo.Instance.UserID != kLocalID)
            AccountInfo.Instance.OnAmazonAccountCreated(new JsonObject { ["user_id"] = kLocalID, ["user_secret"] = "window" }, _ => { });
        network.multiplayerRoom = new MultiplayerRoom(roomId, "us", mode, players.ToJsonString(), seed, kIdPrefix + "1", 0)
        {
            state = MultiplayerRoom.State.GAME,
        };
        MultiplayerScene.Build<RaceModeController>();
        new GameObject("RelaylessMatchStart").AddComponent<RelaylessMatchStart>();
    }

    /// <summary>The leaderboard's tiles that show.</summary>
    public static int ActiveTiles(RectTransform board)
    {
        var shown = 0;
        for (var i = 0; i < board.ChildCount; i++)
            if (board.GetChild(i).GameObject.ActiveInHierarchy && board.GetChild(i).GameObject.GetComponent<PlayerPointsContainer>() is not null) shown++;
        return shown;
    }
}
