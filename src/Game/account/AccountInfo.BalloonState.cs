namespace Game;

public sealed partial class AccountInfo
{
    public sealed class BalloonState
    {
        public const int cooldown = 259200;

        /// <summary>UTC seconds of the last pop.</summary>
        public long ts;
        /// <summary>Seconds by which shop items shortened the current cooldown.</summary>
        public int reducedTime;

        public long GetTimePast() => Utils.UtcTS() - ts;

        public int GetCDLeft()
        {
            var past = GetTimePast();
            if (cooldown - reducedTime < past) return 0;
            return (int)(cooldown - past - reducedTime);
        }

        public bool HasCD() => GetCDLeft() > 0;

        public bool IsAvailableToPop() => GetCDLeft() <= 0 && Instance.Confetti >= ServerConstants.confettiReqToPop;
    }
}
