namespace Game.Level.Multiplayer;

/// <summary>The controller of network matches; empty until the match modes are built.</summary>
public partial class MultiplayerController : LevelController
{
}
