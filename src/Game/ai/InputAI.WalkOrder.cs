using System.Numerics;
using Engine;

namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>Where the bot walks to, for how long, and what it may do on the way.</summary>
    public sealed class WalkOrder
    {
        public Transform? pointTransform;
        public Vector2 point;
        public bool isLeftToRight;
        public bool isAfkAllowed;
        public float timeLeft;
        public float delay = -1f;
        public bool isJumpAllowed;
        public bool isJumpBounded;
        public bool isSpeedUpAllowed;
        public float overstepDirection;
        public int priority;
        public bool isMovingSpellAllowed = true;

        /// <summary>The walking target's x: the transform's while it exists, else the point's.</summary>
        public float TargetX => pointTransform is not null && pointTransform.GameObject.IsAlive ? pointTransform.Position2.X : point.X;

        internal void Reset()
        {
            pointTransform = null;
            point = Vector2.Zero;
            isLeftToRight = isAfkAllowed = isJumpAllowed = isJumpBounded = isSpeedUpAllowed = false;
            timeLeft = overstepDirection = 0f;
            delay = -1f;
            priority = 0;
            isMovingSpellAllowed = true;
        }
    }
}
