using System.Text;
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Seeded hostile request bodies: bad escapes, cut JSON, wrong types, huge or deep input, SQL in strings.</summary>
public sealed class HostileBodies(int seed, IReadOnlyList<TestAccount> targets)
{
    static readonly string[] Endpoints = ["get_global_info", "get_account_info", "process_transaction", "process_game", "process_purchase"];
    static readonly string[] Texts =
    [
        "' OR 1=1 --", "'; DROP TABLE accounts; --", "\" OR \"\"=\"", "%00", "\0", "\\u0000", "Robert'); --", "*", "",
        "gem_2", "TALENTS", "POP_BALLOON", "🙂🙂", "\uFFFF", "null",
    ];
    static readonly string[] RecordTypes =
    [
        "TALENTS", "LEVEL_UP", "PURCHASE_CHALLENGE", "COMPLETE_CHALLENGE", "DEV_HERO_RESET", "DEV_CURRENCY_UP", "DEV_EXP_FULL",
        "BUY_HERO", "EXCHANGE_CURRENCY", "POP_BALLOON", "BUY_ITEM", "EARLY_ACCESS_REWARD", "BUY_DEAL",
    ];

    readonly Random _random = new(seed);

    /// <summary>One endpoint and encoded body.</summary>
    public (string Endpoint, string Body) Next()
    {
        string endpoint = Endpoints[_random.Next(Endpoints.Length)];
        var body = Template(endpoint);
        Mutate(body, 0);
        string encoded = PercentEncoder.Encode(body.ToJsonString());
        return _random.Next(8) switch
        {
            0 => (endpoint, encoded[.._random.Next(encoded.Length + 1)]),
            1 => (endpoint, BadEscapes(encoded)),
            2 => (endpoint, PercentEncoder.Encode(Deep(_random.Next(10, 40)))),
            3 => (endpoint, PercentEncoder.Encode(Huge())),
            4 => (endpoint, RandomText()),
            _ => (endpoint, encoded),
        };
    }

    JsonObject Template(string endpoint)
    {
        var target = targets[_random.Next(targets.Count)];
        var body = new JsonObject { ["version"] = _random.Next(10) == 0 ? _random.Next(5) : 3, ["id"] = target.Id, ["id_secret"] = target.Secret + "x" };
        switch (endpoint)
        {
            case "get_account_info":
                if (_random.Next(2) == 0) (body["is_new"], body["user_name"]) = (true, Text());
                else body["secret_absence"] = _random.Next(2) == 0;
                break;
            case "process_transaction":
                var records = new JsonArray();
                for (int i = _random.Next(20); i > 0; i--)
                    records.Add(new JsonObject { ["type"] = RecordTypes[_random.Next(RecordTypes.Length)], ["data"] = new JsonObject { ["name"] = "Redove", ["trait"] = "health", ["level"] = 1, ["is_easy"] = true, ["deal_id"] = Text(), ["item"] = "balloon", ["purchase_currency"] = "gold", ["power_index"] = 0, ["chosen_talents"] = new JsonArray() } });
                body["transactions"] = records;
                break;
            case "process_game":
                body["id"] = "g" + _random.Next(1000);
                body["mode"] = "race_mode";
                body["data"] = new JsonObject
                {
                    ["is_creating"] = _random.Next(2) == 0, ["is_connecting"] = _random.Next(2) == 0, ["player_id"] = target.Id,
                    ["players"] = new JsonArray(new JsonObject { ["id"] = target.Id, ["hero"] = "Redove" }),
                    ["completed_place_index"] = _random.Next(-3, 6),
                };
                break;
            case "process_purchase":
                body["transaction_data"] = new JsonObject { ["store_id"] = "gem_2", ["transaction_id"] = Text(), ["store"] = "x" };
                body["product_id"] = "gem_2";
                break;
        }
        return body;
    }

    void Mutate(JsonNode node, int depth)
    {
        if (node is JsonObject obj)
            foreach (var key in obj.Select(p => p.Key).ToList())
            {
                if (_random.Next(6) == 0) obj[key] = Hostile();
                else if (obj[key] is { } child) Mutate(child, depth + 1);
            }
        else if (node is JsonArray array)
            for (int i = 0; i < array.Count; i++)
            {
                if (_random.Next(6) == 0) array[i] = Hostile();
                else if (array[i] is { } child) Mutate(child, depth + 1);
            }
    }

    JsonNode? Hostile() => _random.Next(10) switch
    {
        0 => null,
        1 => JsonValue.Create(_random.Next(2) == 0),
        2 => JsonValue.Create(_random.Next(2) == 0 ? long.MaxValue : int.MinValue),
        3 => JsonValue.Create(_random.NextDouble() * 1e30),
        4 => new JsonArray(1, "a", null),
        5 => new JsonObject { ["type"] = Text() },
        6 => JsonValue.Create(new string('z', _random.Next(60, 70))),
        _ => JsonValue.Create(Text()),
    };

    string Text() => Texts[_random.Next(Texts.Length)];

    string BadEscapes(string encoded)
    {
        var builder = new StringBuilder(encoded);
        for (int i = _random.Next(1, 4); i > 0; i--)
            builder.Insert(_random.Next(builder.Length + 1), _random.Next(3) switch { 0 => "%", 1 => "%g", _ => "%" + (char)_random.Next(32, 127) });
        return builder.ToString();
    }

    string Deep(int depth) => "{\"version\":3,\"x\":" + new string('[', depth) + new string(']', depth) + "}";

    string Huge() => _random.Next(2) == 0
        ? "{\"version\":3,\"transactions\":[" + string.Join(",", Enumerable.Repeat("{\"type\":\"POP_BALLOON\"}", _random.Next(2000, 4000))) + "]}"
        : "{\"version\":3,\"a\":[" + string.Join(",", Enumerable.Repeat("\"" + new string('q', 60) + "\"", _random.Next(500, 1200))) + "]}";

    string RandomText()
    {
        var chars = new char[_random.Next(0, 200)];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)_random.Next(33, 127);
        return new string(chars);
    }
}
