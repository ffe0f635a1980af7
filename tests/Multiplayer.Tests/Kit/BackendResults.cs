/*
 * Reads the backend's SQLite file directly, so tests can compare the replies it stored with the
 * rewards the clients printed.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Multiplayer.Tests.Kit;

/// <summary>What the loopback backend stored of a game's completions: each account's reply, read from its database.</summary>
public static class BackendResults
{
    /// <summary>
    /// A game without stored rows gives an empty dictionary, not an error.
    /// </summary>
    public static Dictionary<string, JsonObject> Of(LoopbackServices services, string gameId)
    {
        var path = Path.Combine(services.DataFolder, Backend.Database.FileName);
        // Read-only mode fails on a missing file instead of creating one; without pooling,
        // disposing the connection closes the file handle.
        using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT player_id, reply FROM game_results WHERE game_id = $g";
        cmd.Parameters.AddWithValue("$g", gameId);
        var results = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) results[reader.GetString(0)] = JsonNode.Parse(reader.GetString(1))!.AsObject();
        return results;
    }
}
