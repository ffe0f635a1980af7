using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    public const string kKeyPlaceIndex = "place_index";
    public const string kKeyCompletedPlace = "completed_place_index";

    /// <summary>What the backend is told of a 0-based place: 3 for the first down to 0 for the fourth, −1 unplaced.</summary>
    public static int CompletedPlaceIndex(int posIndex) => posIndex >= 0 ? KValues.raceModeMaxPlayersCount - 1 - posIndex : posIndex;

    /// <summary>The body of a "process_game" request of the kind (the backend client adds the secret and the version).</summary>
    public JsonObject GetAmazonRequest(AmazonRequestType kind)
    {
        _lastAmazonRequestType = kind;
        var gameID = _room?.GameID ?? "";
        var json = new JsonObject();
        if (kind != AmazonRequestType.CREATING || gameID.Length > 0) json["id"] = gameID;
        json["mode"] = _kGameModeAmazonTypeMap[_room?.Mode ?? GameMode];
        var data = new JsonObject();
        switch (kind)
        {
            case AmazonRequestType.CREATING:
                if (GameState.isPlayingWithAI) data["ai_on"] = true;
                data["is_creating"] = true;
                data["server_loc"] = _room?.Server ?? "";
                data["players"] = LevelPlayers();
                break;
            case AmazonRequestType.CONNECTING:
                data["is_connecting"] = true;
                break;
        }
        data["player_id"] = LocalAccountID;
        json["data"] = data;
        return json;
    }

    private static JsonArray LevelPlayers()
    {
        var players = new JsonArray();
        foreach (var hero in Hero.allHeroes)
        {
            if (hero.player is null || hero.metadata is null) continue;
            players.Add(new JsonObject { ["id"] = hero.player.id, ["hero"] = hero.metadata.name });
        }
        return players;
    }

    /// <summary>The room saw the game id: a non-creating client joins the game at the backend.</summary>
    public void RequestAmazonGameConnect() => SendAmazonRequest(GetAmazonRequest(AmazonRequestType.CONNECTING));

    /// <summary>Sends the local player's result once: its 0-based place, or −1 for none.</summary>
    public void ReportAmazonLevelCompletion(int posIndex)
    {
        _rewardsJson[kKeyPlaceIndex] = posIndex;
        var body = GetAmazonRequest(AmazonRequestType.COMPLETED);
        ((JsonObject)body["data"]!)[kKeyCompletedPlace] = CompletedPlaceIndex(posIndex);
        SendAmazonRequest(body);
    }

    protected virtual void SendAmazonRequest(JsonObject body) => AmazonController.Instance.RequestLevelProcessAsync(body);

    /// <summary>A reply, read by the kind of the last request built.</summary>
    public void OnAmazonRequestCompleted(JsonNode? reply, bool isSuccess)
    {
        switch (_lastAmazonRequestType)
        {
            case AmazonRequestType.CREATING:
                _room?.SetGameID(isSuccess ? GameIdOf(reply) : null);
                break;
            case AmazonRequestType.CONNECTING:
                if (isSuccess) _room?.SetAmazonRequestSuccess();
                else _room?.SetAmazonRequestFailed();
                break;
            case AmazonRequestType.COMPLETED:
                if (isSuccess && reply is JsonObject fields) OnLevelCompletedReply(fields);
                else ShowFinalError(Texts?.unexpectedError, nameof(LanguageHolder.unexpectedError));
                break;
        }
    }

    /// <summary>The reply is a JSON string holding the new game id; anything else gives none.</summary>
    public static string? GameIdOf(JsonNode? reply) =>
        reply is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>
    /// The reply's fields join the reward context in their order; one the context already holds (the place the
    /// controller put first) is skipped, so readers get the controller's value once.
    /// </summary>
    private void OnLevelCompletedReply(JsonObject reply)
    {
        foreach (var (key, value) in reply)
        {
            if (_rewardsJson.ContainsKey(key)) continue;
            _rewardsJson[key] = value?.DeepClone();
        }
        ShowExit();
    }
}
