using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

/// <summary>The challenge level's controller; for now only the entry data the scene switch leaves for it.</summary>
public class ChallengeController : LevelController
{
    private static readonly HostValue<int> ChallengeTypePerHost = new(initial: default);
    /// <summary>The trait of the challenge: health 0, energy 1, speed 2.</summary>
    public static int challengeType { get => ChallengeTypePerHost.Value; set => ChallengeTypePerHost.Value = value; }
    private static readonly HostValue<int> LevelPerHost = new(initial: default);
    public static int level { get => LevelPerHost.Value; set => LevelPerHost.Value = value; }
    private static readonly HostValue<bool> IsEasyPerHost = new(initial: default);
    public static bool isEasy { get => IsEasyPerHost.Value; set => IsEasyPerHost.Value = value; }
    public Vector2 heroCreationPos;
    public Vector2 cameraStartPos;
}
