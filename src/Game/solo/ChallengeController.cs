using System.Numerics;

namespace Game.Level.Challenge;

/// <summary>The challenge level's controller; for now only the entry data the scene switch leaves for it.</summary>
public class ChallengeController : LevelController
{
    /// <summary>The trait of the challenge: health 0, energy 1, speed 2.</summary>
    public static int challengeType;
    public static int level;
    public static bool isEasy;
    public Vector2 heroCreationPos;
    public Vector2 cameraStartPos;
}
