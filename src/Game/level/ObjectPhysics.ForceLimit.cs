using System.Numerics;

namespace Game.Level;

public partial class ObjectPhysics
{
    /// <summary>Per-axis bound of a force: with a flag set, the force cannot push that axis past <see cref="limit"/>.</summary>
    public class ForceLimit
    {
        public bool limitX;
        public bool limitY;
        public Vector2 limit;
    }
}
