using System.Numerics;

namespace Game.Level.AI;

public abstract partial class InputBossAI
{
    /// <summary>A run to a charged bonus platform: first beside it, then onto it within the order's last stretch.</summary>
    public sealed class BonusOrder
    {
        public Vector2 supportPoint;
        public BonusPlatform? platform;
        public float timeLeft;
        public float time;
        public bool isSupportPointReached;
        public bool isSupportPointOnRight;

        internal void Reset()
        {
            supportPoint = Vector2.Zero;
            platform = null;
            timeLeft = time = 0f;
            isSupportPointReached = isSupportPointOnRight = false;
        }
    }
}
