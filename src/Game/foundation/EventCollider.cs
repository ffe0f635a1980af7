/// <summary>A listener list for one Collider argument.</summary>
public sealed class EventCollider : GameEvent<Engine.Collider> { }
