namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>The walking direction held for a moment, so a bot never dithers on the spot.</summary>
    public sealed class TargetPointShortMemory
    {
        public bool isRight;
        public float timeLeft = -1f;
    }
}
