using System.Numerics;

namespace Game.Level.AI;

public abstract partial class InputBossAI
{
    /// <summary>A point outside the area of a coming boss attack, run to until the attack has passed.</summary>
    public sealed class DangerEscapePoint
    {
        public Vector2 point;
        public float timeLeft;
    }
}
