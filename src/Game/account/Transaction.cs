using System.Text.Json.Nodes;

namespace Game;

/// <summary>
/// Account change records sent together in one "process_transaction" request. Each record is
/// {"type": name, "data": {...}}: the current hero's fields the type needs, then the caller's fields in order.
/// </summary>
public sealed partial class Transaction
{
    private static readonly Dictionary<Type, string> _typeNameMap = MakeTypeNames();

    private readonly List<JsonObject> _jsonToApply = new();

    /// <summary>One record of the type for the current hero (<see cref="GameState.HeroName"/>), which must have a record.</summary>
    public Transaction(Type transactionType, JsonObject? additionalData)
    {
        if (!_typeNameMap.TryGetValue(transactionType, out var typeName))
            throw new ArgumentException("a record needs a type", nameof(transactionType));
        var data = new JsonObject();
        AddHeroFields(transactionType, data);
        if (additionalData is not null)
            foreach (var (key, value) in additionalData) data[key] = value?.DeepClone();
        _jsonToApply.Add(new JsonObject { ["type"] = typeName, ["data"] = data });
    }

    public int Count => _jsonToApply.Count;

    public void AddTransaction(Transaction another)
    {
        ArgumentNullException.ThrowIfNull(another);
        _jsonToApply.AddRange(another._jsonToApply);
    }

    /// <summary>Adds "transactions", the array of every record in order, to a request body.</summary>
    public void ApplyToRequest(JsonObject postData)
    {
        ArgumentNullException.ThrowIfNull(postData);
        var records = new JsonArray();
        foreach (var record in _jsonToApply) records.Add(record.DeepClone());
        postData["transactions"] = records;
    }

    private static void AddHeroFields(Type type, JsonObject data)
    {
        switch (type)
        {
            case Type.TALENTS:
                var talents = new JsonArray();
                foreach (var t in AccountInfo.Instance.GetHeroInfo(GameState.HeroName).chosenTalents) talents.Add(t);
                data["chosen_talents"] = talents;
                data["name"] = GameState.HeroName;
                break;
            case Type.LEVEL_UP or Type.PURCHASE_CHALLENGE or Type.COMPLETE_CHALLENGE or Type.DEV_HERO_RESET or Type.DEV_EXP_FULL:
                _ = AccountInfo.Instance.GetHeroInfo(GameState.HeroName);
                data["name"] = GameState.HeroName;
                break;
        }
    }

    private static Dictionary<Type, string> MakeTypeNames()
    {
        var map = new Dictionary<Type, string>();
        foreach (var type in Enum.GetValues<Type>())
            if (type != Type.UNKNOWN) map[type] = type.ToString();
        return map;
    }
}
