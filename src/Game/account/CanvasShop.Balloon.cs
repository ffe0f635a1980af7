namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>Takes a share of the balloon's remaining cooldown off; only while it has one.</summary>
    public sealed class Balloon : Item
    {
        public float power;

        public override bool IsAvailable() => AccountInfo.Instance.balloonState.HasCD();

        public override void Action()
        {
            var balloon = AccountInfo.Instance.balloonState;
            balloon.reducedTime += (int)MathF.Round(power * balloon.GetCDLeft(), MidpointRounding.ToEven);
        }
    }
}
