using System.Numerics;

namespace Game.Level;

public partial class UnitPhysics
{
    /// <summary>Received state of a unit driven from another client, and how far the local body has strayed from it.</summary>
    public class NetworkData
    {
        public const float kAngerDecDist = 0.3f;
        public const float kAngerHoldDist = 0.5f;
        public const float kAngerThresAdjust = 0.4f;
        public const float kAngerThresTp = 4f;
        public const int kInitSteps = 5;
        public const float kHardPosTime = 1.5f;

        public Vector2 position;
        public Vector2 inertia;
        public bool isSender;
        public int ts;
        public bool isOld;
        public int jumpTs;
        public int jumpPackageTs;
        public bool isJumpConsumed = true;
        public int initTimesLeft = kInitSteps;
        public float distanceAnger;
        public float magicalXInertia;
        public float hardPosTimeLeft = kHardPosTime;
        public bool isActivated;
    }
}
