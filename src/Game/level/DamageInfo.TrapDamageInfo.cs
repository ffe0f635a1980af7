using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace Game.Level;

public partial class DamageInfo
{
    /// <summary>One trap hit as it travels to the other players: a 34-byte big-endian wire record.</summary>
    public sealed class TrapDamageInfo
    {
        public const byte kWireTypeCode = 1;
        public const int kWireLength = 34;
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
            var bytes = new byte[kWireLength];
            var span = bytes.AsSpan();
            BinaryPrimitives.WriteInt32BigEndian(span[0..], IndexOf(level, info.target));
            BinaryPrimitives.WriteInt32BigEndian(span[4..], IndexOf(level, info.owner));
            BinaryPrimitives.WriteSingleBigEndian(span[8..], info.sourcePos.X);
            BinaryPrimitives.WriteSingleBigEndian(span[12..], info.sourcePos.Y);
            BinaryPrimitives.WriteSingleBigEndian(span[16..], info.direction.X);
            BinaryPrimitives.WriteSingleBigEndian(span[20..], info.direction.Y);
            BinaryPrimitives.WriteSingleBigEndian(span[24..], info.directionMagnitude);
            BinaryPrimitives.WriteInt32BigEndian(span[28..], info.dmg);
            BinaryPrimitives.WriteInt16BigEndian(span[32..], (short)info.dmgID);
            return bytes;
        }

        /// <summary>
        /// Reads a received record. A record of the wrong length, with an unknown target or owner index, non-finite
        /// numbers, or an unknown damage id is dropped (null) with a log line.
        /// </summary>
        public static TrapDamageInfo? Deserialize(byte[]? bytes)
        {
            if (bytes is null || bytes.Length != kWireLength)
            {
                Log.Warning(kLogPrefix + "dropped a record of " + (bytes?.Length ?? 0) + " bytes");
                return null;
            }
            var span = bytes.AsSpan();
            var targetInd = BinaryPrimitives.ReadInt32BigEndian(span[0..]);
            var ownerInd = BinaryPrimitives.ReadInt32BigEndian(span[4..]);
            var info = new TrapDamageInfo
            {
                sourcePos = new Vector2(BinaryPrimitives.ReadSingleBigEndian(span[8..]), BinaryPrimitives.ReadSingleBigEndian(span[12..])),
                direction = new Vector2(BinaryPrimitives.ReadSingleBigEndian(span[16..]), BinaryPrimitives.ReadSingleBigEndian(span[20..])),
                directionMagnitude = BinaryPrimitives.ReadSingleBigEndian(span[24..]),
                dmg = BinaryPrimitives.ReadInt32BigEndian(span[28..]),
                dmgID = (TrapDmgID)BinaryPrimitives.ReadInt16BigEndian(span[32..]),
            };
            if (!IsFinite(info.sourcePos) || !IsFinite(info.direction) || !float.IsFinite(info.directionMagnitude))
                return Drop("non-finite numbers");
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

        private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

        private static TrapDamageInfo? Drop(string why)
        {
            Log.Warning(kLogPrefix + "dropped a record: " + why);
            return null;
        }
    }
}
