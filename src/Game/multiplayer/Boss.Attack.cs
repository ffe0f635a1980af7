using Engine;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>One queued attack: it warns at its trigger time and strikes a second later.</summary>
    public abstract class Attack
    {
        public float TriggerTime;
        public bool isPrecastTriggered;

        /// <summary>Seconds from this attack's trigger to the next one's.</summary>
        public virtual float CastingTime => 4f;

        /// <summary>Seconds from the warning to the "Cast" animation.</summary>
        public virtual float AnimationDelayTime => 0.8f;

        public abstract void Trigger(Boss boss, int stage);

        public abstract Sprite? GetWarningIcon(Boss boss);

        public virtual void AddAIDangerEscapePoint(Boss boss, float animTime) { }

        /// <summary>The damage of the three stages; beyond them the last.</summary>
        protected static int ByStage(int stage, int s0, int s1, int s2) => stage <= 0 ? s0 : stage == 1 ? s1 : s2;
    }
}
