namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    /// <summary>The start sequence; it only moves forward, and FAILED_TO_START is final.</summary>
    public enum State
    {
        LOADING = 0,
        WAITING_GAME_ID = 1,
        PENDING_AMAZON_CONFIRMATION = 2,
        WAITING_SYNC = 3,
        ALMOST_THERE = 4,
        GAME = 5,
        FAILED_TO_START = 6,
    }
}
