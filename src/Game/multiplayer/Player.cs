using System.Text.Json.Nodes;

namespace Game.Level;

/// <summary>One participant of a multiplayer level, made per room player when the level is built.</summary>
public class Player
{
    public const string kKeyID = "id";
    public const string kKeyName = "Name";
    public const string kKeyBot = "Bot";

    /// <summary>The account id of a human, or the bot id ("Bot_" and its profile key).</summary>
    public string id = "";
    public string name = "";
    /// <summary>0 for the local player; the others keep their room order, the room's first player taking the local one's place.</summary>
    public int localIndex;
    public bool isMain;
    public bool isBot;
    /// <summary>The player's position in the room's player list: the same on every peer.</summary>
    public int networkIndex;

    /// <summary>The record of the room entry at <paramref name="networkIndex"/>; a missing or mistyped field reads as empty.</summary>
    public static Player FromRoomEntry(JsonObject entry, int networkIndex, int localIndex, string localAccountID)
    {
        var id = UJson.GetStr(entry, kKeyID, "") ?? "";
        return new Player
        {
            id = id,
            isMain = id.Length > 0 && id == localAccountID,
            name = UJson.GetStr(entry, kKeyName, "") ?? "",
            localIndex = localIndex,
            networkIndex = networkIndex,
            isBot = entry.ContainsKey(kKeyBot),
        };
    }
}
