using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game;

/// <summary>The reads of backend replies that <see cref="UJson"/> leaves to its callers: fractions, arrays and objects by key.</summary>
public static class AccountJson
{
    /// <summary>A number as a fraction; the default when the key is absent or holds no number.</summary>
    public static float GetFloat(JsonObject obj, string key, float defValue)
    {
        if (UJson.GetObject(obj, key, null) is not JsonValue value || value.GetValueKind() != JsonValueKind.Number) return defValue;
        return value.TryGetValue<double>(out var d) ? (float)d : defValue;
    }

    public static JsonArray? GetArray(JsonObject obj, string key) => UJson.GetObject(obj, key, null) as JsonArray;

    public static JsonObject? GetObj(JsonObject obj, string key) => UJson.GetObject(obj, key, null) as JsonObject;

    /// <summary>A whole number of an array element: integers exactly, fractions cut toward zero; false for anything else.</summary>
    public static bool TryGetInt(JsonNode? node, out int value)
    {
        value = 0;
        if (!UJson.TryGetWhole(node, out var whole)) return false;
        value = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        return true;
    }
}
