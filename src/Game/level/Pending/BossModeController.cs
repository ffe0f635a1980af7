using System.Numerics;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the boss controller: hero, camera and boss teleport points, set by the level maker.</summary>
public partial class BossModeController : MultiplayerController
{
    public readonly List<Vector2> heroPositions = new();
    public Vector2 cameraStartPos;

    public override MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.BOSS;
    /// <summary>Teleport points of the boss, flagged true for the ones on the right.</summary>
    public readonly List<Pair<Vector2, bool>> bossTeleportPositions = new();
}
