using System.Numerics;
using Engine;

namespace Game.Level;

public partial class DamageInfo
{
    /// <summary>One trap hit as it travels to the other players: a 34-byte big-endian wire record.</summary>
    public sealed class TrapDamageInfo
    {
        public const byte kWireTypeCode = 1;
        public const int kWireLength = HitWireRecord.Size;
        private const string kLogPrefix = "TrapDamageInfo: ";

        public ILevelObject? target;
        public ILevelObject? owner;
        public Vector2 sourcePos;
        public Vector2 direction;
        public float directionMagnitude;
        public int dmg;
        public TrapDmgID dmgID;

        /// <summary>Writes the record; objects are named by the level's network numbering (−1 for none).</summary>
        public static byte[] Serialize(TrapDamageInfo info)
        {
            var level = LevelController.Instance;
            return new HitWireRecord(IndexOf(level, info.target), IndexOf(level, info.owner), info.sourcePos, info.direction,
                info.directionMagnitude, info.dmg, (short)info.dmgID).ToBytes();
        }

        /// <summary>
        /// Reads a received record. A record of the wrong length, with an unknown target or owner index, non-finite
        /// numbers, or an unknown damage id is dropped (null) with a log line.
        /// </summary>
        public static TrapDamageInfo? Deserialize(byte[]? bytes)
        {
            if (!HitWireRecord.TryRead(bytes, out var r))
            {
                Log.Warning(kLogPrefix + "dropped a record of " + (bytes?.Length ?? 0) + " bytes");
                return null;
            }
            var targetInd = r.targetIndex;
            var ownerInd = r.ownerIndex;
            var info = new TrapDamageInfo
            {
                sourcePos = r.sourcePos,
                direction = r.direction,
                directionMagnitude = r.directionMagnitude,
                dmg = r.dmg,
                dmgID = (TrapDmgID)r.id,
            };
            if (!r.HasFiniteNumbers) return Drop("non-finite numbers");
            if (!trapDmgIDMap.ContainsKey(info.dmgID)) return Drop("unknown trap damage id " + (short)info.dmgID);
            var level = LevelController.Instance;
            info.target = level?.GetFragileNetworkObj(targetInd);
            if (info.target is null) return Drop("unknown target index " + targetInd);
            if (ownerInd != -1)
            {
                info.owner = level?.GetFragileNetworkObj(ownerInd);
                if (info.owner is null) return Drop("unknown owner index " + ownerInd);
            }
            return info;
        }

        private static int IndexOf(LevelController? level, ILevelObject? obj) =>
            obj is null || level is null ? -1 : level.GetFragileNetworkInd(obj);

        private static TrapDamageInfo? Drop(string why)
        {
            Log.Warning(kLogPrefix + "dropped a record: " + why);
            return null;
        }
    }
}
