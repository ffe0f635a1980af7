/*
 * Bundles three separate vectors in one mutable object, all zero at first.
 */
using System.Numerics;

namespace Game.Level;

public partial class ObjectPhysics
{
    public class ForcesResult
    {
        public Vector2 inertionDelta;
        public Vector2 oneTimeDelta;
        public Vector2 totalDelta;
    }
}
