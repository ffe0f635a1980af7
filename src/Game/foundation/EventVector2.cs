/// <summary>A listener list for one Vector2 argument.</summary>
public sealed class EventVector2 : GameEvent<System.Numerics.Vector2> { }
