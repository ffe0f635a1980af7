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
        public RPCParams(object[]? rpcParams)
        {
            if (rpcParams is null) return;
            var queue = new Queue<object>(rpcParams);
            aimOutput.ReadRPCParams(queue);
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
