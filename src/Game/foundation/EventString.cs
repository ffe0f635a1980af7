/// <summary>A listener list for one string argument.</summary>
public sealed class EventString : GameEvent<string> { }
