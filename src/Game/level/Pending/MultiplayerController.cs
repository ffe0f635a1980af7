namespace Game.Level;

/// <summary>Stand-in for the level controller of network matches; the level clock follows the shared clock only under it.</summary>
public class MultiplayerController : LevelController
{
}
