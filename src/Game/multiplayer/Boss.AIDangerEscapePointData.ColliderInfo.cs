using System.Numerics;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    public sealed partial class AIDangerEscapePointData
    {
        /// <summary>
        /// Tests whether heroPos lies strictly inside an area centred on pos: a circle by radius,
        /// else an axis-aligned box by half of size, so a position on the edge is outside.
        /// </summary>
        public sealed class ColliderInfo
        {
            public Vector2 size;
            public float radius;
            public bool isCircle;

            public bool Contains(Vector2 heroPos, Vector2 pos)
            {
                if (isCircle) return Vector2.Distance(heroPos, pos) < radius;
                return MathF.Abs(heroPos.X - pos.X) < size.X / 2f && MathF.Abs(heroPos.Y - pos.Y) < size.Y / 2f;
            }
        }
    }
}
