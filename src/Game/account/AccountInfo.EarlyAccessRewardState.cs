/*
 * Counts down the 24 hours between early access rewards, starting from the claim time in ts.
 */
namespace Game;

public sealed partial class AccountInfo
{
    public sealed class EarlyAccessRewardState
    {
        public const int cooldown = 86400;

        /// <summary>UTC seconds of the last claim.</summary>
        public long ts;

        public int GetCDLeft()
        {
            // At exactly 86400 seconds the subtraction also gives 0.
            var now = Utils.UtcTS();
            return now - ts > cooldown ? 0 : (int)(cooldown + ts - now);
        }
    }
}
