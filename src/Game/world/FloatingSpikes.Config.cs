using System.Numerics;

namespace Game.Level;

public partial class FloatingSpikes
{
    /// <summary>One way of moving; its start phase is <see cref="initialProgressOffset"/> plus a shared draw times <see cref="initialProgressRandomOffsetTo"/>.</summary>
    public abstract class Config
    {
        public float initialProgressOffset;
        public float initialProgressRandomOffsetTo;

        /// <summary>The position after advancing the movement by <paramref name="deltaTime"/>.</summary>
        public abstract Vector2 GetPosition(float deltaTime);

        /// <summary>Moves the template points by <paramref name="shift"/>, mirrored about <paramref name="groundPos"/> when asked; false for a broken movement.</summary>
        public abstract bool Prepare(Vector2 shift, Vector2 groundPos, bool isMirrored);

        public abstract void SetProgress(float progress);

        /// <summary>What is wrong with the template values, or null.</summary>
        public virtual string? Validate() => null;
    }
}
