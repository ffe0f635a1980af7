using Game;

/// <summary>Raised by a tween with itself as the argument.</summary>
public sealed class EventAnimation : GameEvent<VezudOrevezizi.Animation>
{
}
