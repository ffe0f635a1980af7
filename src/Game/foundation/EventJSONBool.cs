/// <summary>A listener list for a JSON object and a flag.</summary>
public sealed class EventJSONBool : GameEvent<System.Text.Json.Nodes.JsonObject, bool> { }
