using System.Text.Json.Nodes;

namespace Game;

/// <summary>
/// The store purchases the backend has not yet validated, in the UNFINISHED_PURCHASE setting as a list keyed by
/// transaction id. An older file's single object reads as a list of one.
/// </summary>
public static class UnfinishedPurchases
{
    private const string kKeyTransactionId = "transaction_id";
    private const SettingsManager.SettingType kSetting = SettingsManager.SettingType.UNFINISHED_PURCHASE;

    /// <summary>Copies of the stored entries, oldest first.</summary>
    public static List<JsonObject> Read()
    {
        var list = new List<JsonObject>();
        switch (SettingsManager.Instance.GetJSONSetting(kSetting, null))
        {
            case JsonObject single:
                list.Add((JsonObject)single.DeepClone());
                break;
            case JsonArray array:
                foreach (var node in array)
                    if (node is JsonObject entry) list.Add((JsonObject)entry.DeepClone());
                break;
        }
        return list;
    }

    /// <summary>Adds the entry, replacing one of the same transaction id.</summary>
    public static void Add(JsonObject data)
    {
        var list = Read();
        list.RemoveAll(e => SameTransaction(e, data));
        list.Add((JsonObject)data.DeepClone());
        Write(list);
    }

    /// <summary>Removes only the entry of this transaction.</summary>
    public static void Remove(JsonObject data)
    {
        var list = Read();
        if (list.RemoveAll(e => SameTransaction(e, data)) > 0) Write(list);
    }

    private static bool SameTransaction(JsonObject a, JsonObject b) =>
        UJson.GetStr(a, kKeyTransactionId, null) == UJson.GetStr(b, kKeyTransactionId, null);

    private static void Write(List<JsonObject> list)
    {
        if (list.Count == 0)
        {
            SettingsManager.Instance.SetJSONSetting(kSetting, null);
            return;
        }
        var array = new JsonArray();
        foreach (var entry in list) array.Add(entry);
        SettingsManager.Instance.SetJSONSetting(kSetting, array);
    }
}
