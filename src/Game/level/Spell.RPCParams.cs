using Engine;

namespace Game.Level;

public partial class Spell
{
    /// <summary>The parameters of one execution: the aim output of the cast, or the buff that carries a spell unit.</summary>
    public sealed class RPCParams
    {
        private const int kAimParamCount = 3;

        public SpellAim.Output aimOutput;
        public BuffBase? buff;

        public RPCParams() { }

        /// <summary>Reads the aim output of a received or local parameter array; a null array leaves the defaults.</summary>
        public RPCParams(object[]? rpcParams) => Read(rpcParams);

        /// <summary>Takes the aim output of a parameter array as <see cref="RPCParams(object[])"/> does; null leaves the defaults.</summary>
        public void Read(object[]? rpcParams)
        {
            aimOutput = default;
            buff = null;
            if (rpcParams is not null) aimOutput.ReadRPCParams(rpcParams);
        }

        /// <summary>What <paramref name="sent"/> becomes after its trip through <see cref="MakeServerParams"/>, without the array.</summary>
        public void CarryFrom(RPCParams? sent)
        {
            aimOutput = default;
            buff = null;
            if (sent is null) return;
            aimOutput.power = sent.aimOutput.power;
            aimOutput.isRightDirection = sent.aimOutput.isRightDirection;
            aimOutput.angle = sent.aimOutput.angle;
        }

        public object[] MakeServerParams()
        {
            var list = new List<object>(kAimParamCount);
            aimOutput.WriteRPCParams(list);
            return list.ToArray();
        }

        /// <summary>
        /// Whether a parameter array from another player can be executed: null, or exactly
        /// [finite float, bool, finite float]. Anything else is refused with a log line.
        /// </summary>
        public static bool IsValidServerParams(object?[]? rpcParams, out string reason)
        {
            reason = "";
            if (rpcParams is null) return true;
            if (rpcParams.Length != kAimParamCount)
            {
                reason = "expected " + kAimParamCount + " parameters, got " + rpcParams.Length;
                return false;
            }
            if (rpcParams[0] is not float power || !float.IsFinite(power))
            {
                reason = "power is not a finite float";
                return false;
            }
            if (rpcParams[1] is not bool)
            {
                reason = "direction flag is not a bool";
                return false;
            }
            if (rpcParams[2] is not float angle || !float.IsFinite(angle))
            {
                reason = "angle is not a finite float";
                return false;
            }
            return true;
        }
    }
}
