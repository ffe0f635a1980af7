namespace Game.Level.Multiplayer;

public partial class AceModeController
{
    /// <summary>One leaderboard row: a hero's points and how it is shown and reported.</summary>
    public sealed class PlayerInfoContainer
    {
        public int points;
        /// <summary>The player's seat on this client; 0 is the main player.</summary>
        public int localIndex;
        /// <summary>The player's index shared by all clients.</summary>
        public int networkIndex;
        public PlayerPointsContainer? pointsContainer;
        public string heroName = "";
        public string playerName = "";
    }
}
