using System.Numerics;

namespace Game.Level;

public partial class TrapTnt
{
    /// <summary>One explosion of a box: offset from the box, turn about z in degrees, uniform scale.</summary>
    public class ExplosionParams
    {
        public Vector2 point;
        public float rotation;
        public float scale = 1f;
    }
}
