namespace Game.Level.Multiplayer;

public partial class BossModeController
{
    /// <summary>One leaderboard row: a player's damage on the boss.</summary>
    public sealed class PlayerInfoContainer
    {
        public int damageDealt;
        /// <summary>The seat on this client; 0 is the main player.</summary>
        public int localIndex;
        public int networkIndex;
        public string heroName = "";
        public string playerName = "";
        /// <summary>The row's tile; none when its seat has no tile.</summary>
        public PlayerPointsContainer? pointsContainer;
    }
}
