/// <summary>A listener list for one int argument.</summary>
public sealed class EventInt : GameEvent<int> { }
