/*
 * Feeds the MatchBoost base the account's experience state and the server's XP bonus and match
 * count, looked up at every access.
 */
namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>More experience for the next matches.</summary>
    public sealed class ExtraXP : MatchBoost
    {
        protected override AccountInfo.ExtraState State => AccountInfo.Instance.extraXPState;

        protected override float Bonus => ServerConstants.Shop.Items.extraXPBonus;

        protected override int Matches => ServerConstants.Shop.Items.extraXPMax;
    }
}
