namespace Game;

/// <summary>A listener list raised with the menu button that was clicked.</summary>
public sealed class EventMenuButton : GameEvent<MenuButton> { }
