using System.Text.Json.Nodes;
using Game.Level.Multiplayer;

namespace Bench;

/// <summary>The race with the backend answered here: the game is created at once and every result is taken.</summary>
public sealed class RelayBenchRace : RaceModeController
{
    public const string kGameID = "bench-game";

    protected override void SendAmazonRequest(JsonObject body)
    {
        var reply = body["data"]?["is_creating"] is not null ? JsonValue.Create(kGameID) : (JsonNode)new JsonObject();
        ScheduleTask(0f, () => OnAmazonRequestCompleted(reply, true), GameObject);
    }
}
