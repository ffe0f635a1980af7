/// <summary>A listener list for one JsonObject argument.</summary>
public sealed class EventJSON : GameEvent<System.Text.Json.Nodes.JsonObject> { }
