/*
 * Runs the three steps of a match: create, connect and complete. Handle checks the request's shape
 * first, then authenticates the account inside the database callback before it looks at any game.
 * Create stores the players with their heroes, and that stored list later decides who may connect
 * or complete. Complete pays through MatchReward, saves the account and keeps the reply text for
 * repeats.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// "process_game": a match is created by one of its players, joined by the others, and completed once by each,
/// which pays that player's match rewards. "data"."player_id" names the account, "id_secret" proves it.
/// </summary>
public static class GameEndpoint
{
    const int MaxPlayers = 4;
    static readonly string[] Modes = ["race_mode", "ace_mode", "boss_mode"];

    public static Task<EndpointReply> Handle(BackendContext context, JsonElement body)
    {
        if (!Json.TryObject(body, "data", out var data)) throw new BadRequestException("\"data\" must be an object");
        string playerId = Json.RequireString(data, "player_id");
        string mode = Json.RequireString(body, "mode");
        if (Array.IndexOf(Modes, mode) < 0) throw new BadRequestException("unknown \"mode\"");
        var secretHash = AccountAuth.SecretHash(body);
        return context.Database.RunAsync(db =>
        {
            var account = AccountAuth.Require(db, context, playerId, secretHash);
            if (Json.IsTrue(data, "is_creating")) return Create(db, context, account, mode, data);
            var game = GameRecord.Find(db, Json.RequireString(body, "id"), context) ??
                       throw new RequestRefusedException(404, RefusalCodes.GameNotFound);
            // Only ids the creator listed get past this point, for connecting as well as
            // completing.
            if (game.HeroOf(account.Id) is null) throw new RequestRefusedException(403, RefusalCodes.NotInGame);
            // Connecting stores nothing; it only confirms that the game is recent enough to be
            // found and lists this player.
            if (Json.IsTrue(data, "is_connecting")) return EndpointReply.Ok(new JsonObject());
            // A place of -1 is valid and is paid from reward row 0, the same row as place 0.
            if (!Json.TryInt(data, "completed_place_index", out int place) || place is < -1 or > 3)
                throw new BadRequestException("\"completed_place_index\" must be -1 or 0 to 3");
            return Complete(db, context, account, game, place);
        });
    }

    static EndpointReply Create(SqliteCommandSource db, BackendContext context, StoredAccount account, string mode,
        JsonElement data)
    {
        if (!Json.TryArray(data, "players", out var players)) throw new BadRequestException("\"players\" must be an array");
        var heroes = new Dictionary<string, string>();
        foreach (var player in players.EnumerateArray())
        {
            string id = Json.RequireString(player, "id"), hero = Json.RequireString(player, "hero");
            // TryAdd fails on an id already listed, so naming a player twice refuses the whole
            // game, while two players may share a hero.
            if (!HeroTables.IsHero(hero) || !heroes.TryAdd(id, hero)) throw new RequestRefusedException(400, RefusalCodes.BadGame);
        }
        // The creator must be listed with a hero they have bought. The other players' heroes are
        // checked by name only; MatchReward gives no experience to one its player does not own.
        if (heroes.Count is < 1 or > MaxPlayers || !heroes.TryGetValue(account.Id, out var own) ||
            account.State.Hero(own) is not { IsBought: true })
            throw new RequestRefusedException(400, RefusalCodes.BadGame);
        // 12 random bytes become 24 hex digits, so an id has 25 characters with its prefix.
        string gameId = "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        GameRecord.Insert(db, gameId, context.NowSeconds, mode, Json.IsTrue(data, "ai_on"), heroes);
        return EndpointReply.Ok(JsonValue.Create(gameId));
    }

    // A repeated completion gets the first reply and pays nothing more.
    static EndpointReply Complete(SqliteCommandSource db, BackendContext context, StoredAccount account, GameRecord game,
        int place)
    {
        // This lookup has to come before Pay, which changes balances and uses up boosts as it
        // computes the reward.
        if (db.Scalar("SELECT reply FROM game_results WHERE game_id = $g AND player_id = $p",
                ("$g", game.Id), ("$p", account.Id)) is string earlier)
            return new EndpointReply(200, earlier);
        var reward = MatchReward.Pay(context, account.State, game, account.Id, place);
        AccountStore.Save(db, account);
        string reply = reward.ToJsonString();
        // Stores the exact text being sent, so a repeat reads the same. The table's key of game
        // and player admits one row for each pair.
        db.Execute("INSERT INTO game_results (game_id, player_id, reply) VALUES ($g, $p, $r)",
            ("$g", game.Id), ("$p", account.Id), ("$r", reply));
        return new EndpointReply(200, reply);
    }
}
