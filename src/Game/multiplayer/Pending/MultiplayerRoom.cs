namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the game room of a match.</summary>
public class MultiplayerRoom : RelayRoom
{
}
