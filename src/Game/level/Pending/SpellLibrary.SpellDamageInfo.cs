using System.Buffers.Binary;
using System.Numerics;
using Game.Level;

public static partial class SpellLibrary
{
    /// <summary>Stand-in for one spell hit record, with the wire functions the relay registers.</summary>
    public class SpellDamageInfo
    {
        public const int WireSize = 34;

        public ILevelObject? target;
        public ILevelObject? owner;
        public Vector2 sourcePos;
        public Vector2 direction;
        public float directionMagnitude;
        public int dmg;
        public SpellID spellID;

        /// <summary>Only the damage and the spell id carry over until the spell catalog's record lands.</summary>
        public static byte[] Serialize(object customType)
        {
            var info = (SpellDamageInfo)customType;
            var bytes = new byte[WireSize];
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(28), info.dmg);
            BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(32), (short)info.spellID);
            return bytes;
        }

        public static SpellDamageInfo? Deserialize(byte[]? data)
        {
            if (data is null || data.Length != WireSize) return null;
            return new SpellDamageInfo
            {
                dmg = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(28)),
                spellID = (SpellID)BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(32)),
            };
        }
    }
}
