namespace Game.Level;

public partial class SpellAim
{
    /// <summary>The result of an aim; power and direction flag ride along in the cast parameters.</summary>
    public struct Output
    {
        public float power;
        public bool isRightDirection;
        public bool isAutoAim;
        public float angle;

        public readonly void WriteRPCParams(List<object> rpcParams)
        {
            rpcParams.Add(power);
            rpcParams.Add(isRightDirection);
            rpcParams.Add(angle);
        }

        /// <summary>Takes power, direction flag and angle from the front; the auto-aim flag is never carried.</summary>
        public void ReadRPCParams(object[] rpcParams)
        {
            power = (float)rpcParams[0];
            isRightDirection = (bool)rpcParams[1];
            angle = (float)rpcParams[2];
            isAutoAim = false;
        }

        public readonly Output Clone() => this;
    }
}
