/// <summary>A listener list for one Collision argument.</summary>
public sealed class EventCollision : GameEvent<Engine.Collision> { }
