namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>More confetti for the next matches; only when the last such boost is used up.</summary>
    public sealed class ExtraConfetti : Item
    {
        public override bool IsAvailable() => AccountInfo.Instance.extraConfettiState.left == 0;

        public override void Action()
        {
            var state = AccountInfo.Instance.extraConfettiState;
            state.power = ServerConstants.Shop.Items.extraConfettiBonus;
            state.left = ServerConstants.Shop.Items.extraConfettiMax;
        }
    }
}
