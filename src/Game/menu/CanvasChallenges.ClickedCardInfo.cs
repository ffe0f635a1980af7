using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;

namespace Game.Menu;

public partial class CanvasChallenges
{
    /// <summary>The last clicked card, kept until its dialog is answered.</summary>
    public sealed class ClickedCardInfo
    {
        public ChallengeCard? card;
        public int index;
        public Status challengeStatus;
    }
}
