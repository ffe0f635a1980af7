using System.Numerics;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the race controller: the line the race heroes are created on, set by the level maker.</summary>
public class RaceModeController : MultiplayerController
{
    public Vector2 heroCreationPosStart;
    public Vector2 heroCreationPosEnd;
}
