/// <summary>A listener list for one bool argument.</summary>
public sealed class EventBool : GameEvent<bool> { }
