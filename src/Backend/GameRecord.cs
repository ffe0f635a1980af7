using System.Text.Json;

namespace Backend;

/// <summary>A stored match: its players with their heroes, whether it is against AI bots, when it was created.</summary>
public sealed class GameRecord(string id, bool aiOn, Dictionary<string, string> heroes)
{
    public string Id { get; } = id;
    public bool AiOn { get; } = aiOn;

    public string? HeroOf(string playerId) => heroes.GetValueOrDefault(playerId);

    public static void Insert(SqliteCommandSource db, string id, long now, string mode, bool aiOn,
        Dictionary<string, string> heroes) =>
        db.Execute("INSERT INTO games (id, created_ts, mode, ai_on, players) VALUES ($id, $ts, $mode, $ai, $players)",
            ("$id", id), ("$ts", now), ("$mode", mode), ("$ai", aiOn ? 1 : 0), ("$players", JsonSerializer.Serialize(heroes)));

    /// <summary>The game of that id created within the rules' game age, or null.</summary>
    public static GameRecord? Find(SqliteCommandSource db, string id, BackendContext context)
    {
        var command = db.Command("SELECT ai_on, players FROM games WHERE id = $id AND created_ts > $since",
            ("$id", id), ("$since", context.NowSeconds - context.Rules.GameMaxAge));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new GameRecord(id, reader.GetInt64(0) != 0,
            JsonSerializer.Deserialize<Dictionary<string, string>>(reader.GetString(1))!);
    }
}
