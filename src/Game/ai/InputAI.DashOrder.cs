using System.Numerics;

namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>A two-press jump towards a point, steered along a curve once its movement is under way.</summary>
    public sealed class DashOrder
    {
        public Vector2 finalPoint;
        public Vector2 supportPoint;
        public Vector2 startingPoint;
        public int phase;
        public float timeLeft;
        public long jumpTS;

        /// <summary>The point at <paramref name="progress"/> of the curve from the start to the end bent by the support point.</summary>
        public Vector2 GetArcPos(float progress) =>
            Vector2.Lerp(Vector2.Lerp(startingPoint, supportPoint, progress), Vector2.Lerp(supportPoint, finalPoint, progress), progress);

        internal void Reset()
        {
            finalPoint = supportPoint = startingPoint = Vector2.Zero;
            phase = 0;
            timeLeft = 0f;
            jumpTS = 0;
        }
    }
}
