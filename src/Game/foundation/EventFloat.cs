/// <summary>A listener list for one float argument.</summary>
public sealed class EventFloat : GameEvent<float> { }
