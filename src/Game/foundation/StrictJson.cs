using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Parses JSON from files and replies all at once. The library's own nodes defer reading names and strings
/// to their first use, so a repeated key or a broken surrogate escape would throw there, far from any guard;
/// here every name and string is read while parsing, and such text counts as malformed.
/// </summary>
public static class StrictJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>The whole tree; null when the text is not well-formed JSON with unique keys and valid strings.</summary>
    public static JsonNode? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return Build(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The object the text holds; null when it is malformed or holds anything else.</summary>
    public static JsonObject? ParseObject(string text) => Parse(text) as JsonObject;

    private static JsonNode? Build(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => BuildObject(e),
        JsonValueKind.Array => BuildArray(e),
        JsonValueKind.String => JsonValue.Create(e.GetString()),
        JsonValueKind.Number => JsonValue.Create(e.Clone()),
        JsonValueKind.True => JsonValue.Create(true),
        JsonValueKind.False => JsonValue.Create(false),
        _ => null,
    };

    private static JsonObject BuildObject(JsonElement e)
    {
        var obj = new JsonObject();
        foreach (var p in e.EnumerateObject()) obj.Add(p.Name, Build(p.Value));
        return obj;
    }

    private static JsonArray BuildArray(JsonElement e)
    {
        var arr = new JsonArray();
        foreach (var item in e.EnumerateArray()) arr.Add(Build(item));
        return arr;
    }
}
