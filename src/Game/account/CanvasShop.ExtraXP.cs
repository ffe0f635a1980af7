namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>More experience for the next matches; only when the last such boost is used up.</summary>
    public sealed class ExtraXP : Item
    {
        public override bool IsAvailable() => AccountInfo.Instance.extraXPState.left == 0;

        public override void Action()
        {
            var state = AccountInfo.Instance.extraXPState;
            state.power = ServerConstants.Shop.Items.extraXPBonus;
            state.left = ServerConstants.Shop.Items.extraXPMax;
        }
    }
}
