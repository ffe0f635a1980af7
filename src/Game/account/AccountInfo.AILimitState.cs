namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>The games against AI bots recorded in the current refresh period, which starts at a multiple of the period.</summary>
    public sealed class AILimitState
    {
        public const string kKeyRefresh = "ai_refresh_period";
        public const string kKeyMaxGames = "ai_max_games";
        public const string kKeyStateName = "ai_games";
        public const string kKeyGamesList = "ai_games";

        /// <summary>The period in seconds, published with the constants.</summary>
        public static int kRefreshTime { get => ServerConstants.State.aiRefreshTime; set => ServerConstants.State.aiRefreshTime = value; }

        /// <summary>Games with bots allowed per period, published with the constants.</summary>
        public static int kMaxGames { get => ServerConstants.State.aiMaxGames; set => ServerConstants.State.aiMaxGames = value; }

        public readonly List<long> recordedGames = new();
        private long _lastCheckTime;

        // A period of zero or less would divide by zero: it counts as one second.
        private static long RefreshTime => Math.Max(kRefreshTime, 1);

        public void Clear()
        {
            recordedGames.Clear();
            _lastCheckTime = 0;
        }

        public void CheckTimestamps()
        {
            var period = RefreshTime;
            var start = Utils.UtcTS() / period * period;
            if (start == _lastCheckTime) return;
            _lastCheckTime = start;
            DropGamesBefore(start);
        }

        // Apart, so that the closure is made only when a period ends, not on every check.
        private void DropGamesBefore(long start) => recordedGames.RemoveAll(ts => ts < start);

        public int GamesLeft()
        {
            CheckTimestamps();
            return kMaxGames - recordedGames.Count;
        }

        public int GetNextRefreshTimeLeft()
        {
            CheckTimestamps();
            if (recordedGames.Count < kMaxGames) return -1;
            var period = RefreshTime;
            return (int)(period - Utils.UtcTS() % period);
        }
    }
}
