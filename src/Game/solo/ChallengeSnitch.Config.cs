namespace Game.Level.Challenge;

public partial class ChallengeSnitch
{
    /// <summary>One difficulty's flight: speed in units a second (scaled once when chosen), gains, and the reach distances.</summary>
    public sealed class Config
    {
        public float speed = 13f;
        public float angularSpeed = 20f;
        public float reactionDistance = 20f;
        public float idleSpeed = 300f;
        public float idleRadius = 0.5f;
        public float panicRadius = 5f;
        public float radiusMagnetSpeed = 2f;

        public Config Copy() => (Config)MemberwiseClone();
    }
}
