/*
 * Feeds the MatchBoost base the account's confetti state and the server's bonus and match count,
 * each looked up on access, not stored.
 */
namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>More confetti for the next matches.</summary>
    public sealed class ExtraConfetti : MatchBoost
    {
        protected override AccountInfo.ExtraState State => AccountInfo.Instance.extraConfettiState;

        protected override float Bonus => ServerConstants.Shop.Items.extraConfettiBonus;

        protected override int Matches => ServerConstants.Shop.Items.extraConfettiMax;
    }
}
