using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>
/// A master's invitation as the invited player reads it. <see cref="TryRead"/> accepts only what a master of this
/// game could have sent: anything else is a refusal with its reason, and the search goes on.
/// </summary>
public sealed class Invitation
{
    public const int kSeedMin = -1000000;
    public const int kSeedMax = 999999;
    /// <summary>A room name the relay would refuse is no invitation.</summary>
    public const int kMaxRoomIDBytes = RelayLimits.MaxRoomNameBytes;
    public const long kMaxClockSkewMs = 5 * 60 * 1000;

    public string RoomID = "";
    public string Server = "";
    public string ModeVote = "";
    public string PlayersRaw = "";
    public string CreatorID = "";
    public int Seed;
    public long WaitTillTS;

    /// <summary>The invitation in the changed properties, or null with the reason it is refused.</summary>
    public static Invitation? TryRead(IReadOnlyDictionary<string, object?> p, string localID, string masterID, long nowMs, out string reason)
    {
        reason = Check(p, localID, masterID, nowMs);
        if (reason.Length > 0) return null;
        return new Invitation
        {
            RoomID = (string)p[SearchRoom._kKeyPropRoomID]!,
            Server = (string)p[SearchRoom._kKeyPropServer]!,
            ModeVote = (string)p[SearchRoom.kKeyPropModeVote]!,
            PlayersRaw = (string)p[SearchRoom._kKeyPlayersRaw]!,
            CreatorID = masterID,
            Seed = (int)p[SearchRoom._kKeySeed]!,
            WaitTillTS = (long)p[SearchRoom._kKeyLevelRoomWaitTillTS]!,
        };
    }

    private static string Check(IReadOnlyDictionary<string, object?> p, string localID, string masterID, long nowMs)
    {
        if (Get(p, SearchRoom._kKeyPropServer) is not string server || !NetworkController.IsRegionCode(server)) return "no known region";
        if (Get(p, SearchRoom.kKeyPropModeVote) is not (SearchRoom.kModeVoteRace or SearchRoom.kModeVoteAce or SearchRoom.kModeVoteBoss)) return "no known mode";
        if (Get(p, SearchRoom._kKeySeed) is not int seed || seed < kSeedMin || seed > kSeedMax) return "seed out of range";
        if (Get(p, SearchRoom._kKeyCreatorID) is not string creator || creator != masterID) return "creator is not the master";
        if (Get(p, SearchRoom._kKeyPropRoomID) is not string room || room.Length == 0 || Encoding.UTF8.GetByteCount(room) > kMaxRoomIDBytes) return "bad room name";
        if (Get(p, SearchRoom._kKeyLevelRoomWaitTillTS) is not long till || Math.Abs(till - nowMs) > kMaxClockSkewMs) return "deadline far from this clock";
        if (Get(p, SearchRoom._kKeyPlayersRaw) is not string raw) return "no players array";
        return CheckPlayers(raw, localID);
    }

    private static object? Get(IReadOnlyDictionary<string, object?> p, string key) => p.TryGetValue(key, out var v) ? v : null;

    /// <summary>"" when the text is a players array of 1 to 4 entries of the right fields holding the local id once.</summary>
    public static string CheckPlayers(string raw, string localID)
    {
        // Parsed whole: a repeated key would otherwise throw at its first use.
        if (StrictJson.Parse(raw) is not { } parsed) return "players array is no JSON";
        var players = parsed as JsonArray;
        if (players is null || players.Count < 1 || players.Count > KValues.raceModeMaxPlayersCount) return "players array of a wrong size";
        var own = 0;
        foreach (var node in players)
        {
            if (node is not JsonObject player) return "a player is no object";
            if (PeerHeroInfo.TryRead(player["HeroInfo"]) is null) return "a player's hero record is refused";
            if (!IsText(player["Name"]) || !IsText(player["id"]) || !UJson.TryGetWhole(player["Number"], out _)) return "a player lacks a field";
            if (player["Bot"] is JsonNode bot && bot.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) return "a bot flag is no boolean";
            if (player["id"]!.GetValue<string>() == localID) own++;
        }
        return own == 1 ? "" : "the local player is listed " + own + " times";
    }

    private static bool IsText(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String;
}
