using System.Numerics;

namespace Game.Level.AI;

public abstract partial class InputBossAI
{
    /// <summary>A spot beside the boss, held while the boss stays where it stood when the spot was chosen.</summary>
    public sealed class WaitingOrder
    {
        public Vector2 point;
        public float timeLeft;
        public Vector2 bossPos;
    }
}
