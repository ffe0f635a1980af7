using System.Numerics;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the ace controller: the hero and camera start points, set by the level maker.</summary>
public partial class AceModeController : MultiplayerController
{
    public readonly List<Vector2> heroPositions = new();
    public Vector2 cameraStartPos;

    public override MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.ACE;
}
