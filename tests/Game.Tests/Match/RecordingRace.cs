using System.Text.Json.Nodes;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>The race controller with its backend requests kept instead of sent.</summary>
internal sealed class RecordingRace : RaceModeController
{
    public readonly List<JsonObject> sent = new();

    protected override void SendAmazonRequest(JsonObject body) => sent.Add(body);
}
