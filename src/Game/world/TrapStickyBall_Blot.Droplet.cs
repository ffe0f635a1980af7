using System.Numerics;
using Engine;

namespace Game.Level;

public partial class TrapStickyBall_Blot
{
    /// <summary>One droplet of the splash, flying under gravity until its time is up.</summary>
    public sealed class Droplet
    {
        public Vector3 force;
        public SpriteRenderer? renderer;
        public Transform? transform;
        public GameObject? gameObject;
        public float time;
        public float timeLeft;
    }
}
