using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>An area about to be hit, with where a bot may flee to: an angle and a distance from its centre.</summary>
    public sealed partial class AIDangerEscapePointData
    {
        public Pair<float, float> angleRange = new();
        public Pair<float, float> magnitudeRange = new();
        public float time;
        public Vector2 pos;
        public ColliderInfo colliderInfo = new();

        public static AIDangerEscapePointData Circle(Vector2 centre, float radius, Pair<float, float> angles, Pair<float, float> magnitudes, float time) => new()
        {
            pos = centre,
            angleRange = angles,
            magnitudeRange = magnitudes,
            time = time,
            colliderInfo = new ColliderInfo { radius = radius, isCircle = true },
        };
    }
}
