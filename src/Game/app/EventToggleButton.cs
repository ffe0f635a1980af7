namespace Game;

/// <summary>A listener list raised with the toggle that was flipped.</summary>
public sealed class EventToggleButton : GameEvent<ToggleButton> { }
