using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>A backend answer: status, text, and the parsed JSON when it is JSON.</summary>
public sealed record Reply(int Status, string Text)
{
    public JsonNode? Json { get; } = TryParse(Text);

    public JsonNode this[string key] => Json![key]!;

    static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
