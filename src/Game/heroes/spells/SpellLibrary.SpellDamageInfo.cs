using System.Buffers.Binary;
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

public static partial class SpellLibrary
{
    /// <summary>One spell hit on a damageable level object; on the wire a fixed 34-byte big-endian record.</summary>
    public class SpellDamageInfo
    {
        public const int WireSize = 34;
        private const string kLogPrefix = "SpellDamageInfo: dropped a record: ";

        public ILevelObject? target;
        public ILevelObject? owner;
        public Vector2 sourcePos;
        public Vector2 direction;
        public float directionMagnitude;
        public int dmg;
        public SpellID spellID;

        /// <summary>The record's bytes; the two objects become the current level controller's network indices.</summary>
        public static byte[] Serialize(object customType)
        {
            var info = (SpellDamageInfo)customType;
            var level = LevelController.Instance;
            var data = new byte[WireSize];
            var s = data.AsSpan();
            BinaryPrimitives.WriteInt32BigEndian(s, level?.GetFragileNetworkInd(info.target) ?? -1);
            BinaryPrimitives.WriteInt32BigEndian(s[4..], level?.GetFragileNetworkInd(info.owner) ?? -1);
            BinaryPrimitives.WriteSingleBigEndian(s[8..], info.sourcePos.X);
            BinaryPrimitives.WriteSingleBigEndian(s[12..], info.sourcePos.Y);
            BinaryPrimitives.WriteSingleBigEndian(s[16..], info.direction.X);
            BinaryPrimitives.WriteSingleBigEndian(s[20..], info.direction.Y);
            BinaryPrimitives.WriteSingleBigEndian(s[24..], info.directionMagnitude);
            BinaryPrimitives.WriteInt32BigEndian(s[28..], info.dmg);
            BinaryPrimitives.WriteInt16BigEndian(s[32..], (short)info.spellID);
            return data;
        }

        /// <summary>
        /// A record read from another player, or null (logged) when it cannot be applied: a wrong length, an index
        /// naming no level object, an owner that is not a hero, or a spell that deals no spell damage.
        /// </summary>
        public static SpellDamageInfo? Deserialize(byte[]? data)
        {
            if (data is null || data.Length != WireSize) return Drop("length " + (data?.Length ?? 0) + " instead of " + WireSize);
            var s = data.AsSpan();
            var id = BinaryPrimitives.ReadInt16BigEndian(s[32..]);
            if (id < 0 || id > (int)SpellID.RODIRE_JUMP) return Drop("unknown spell id " + id);
            if (GetSpellDmgFunc((SpellID)id) is null) return Drop("spell " + (SpellID)id + " deals no spell damage");
            var level = LevelController.Instance;
            var targetIndex = BinaryPrimitives.ReadInt32BigEndian(s);
            var ownerIndex = BinaryPrimitives.ReadInt32BigEndian(s[4..]);
            var target = level?.GetFragileNetworkObj(targetIndex);
            if (target is null) return Drop("no level object with index " + targetIndex);
            var owner = level!.GetFragileNetworkObj(ownerIndex);
            if (owner is not Hero) return Drop("the owner index " + ownerIndex + " names no hero");
            return new SpellDamageInfo
            {
                target = target,
                owner = owner,
                sourcePos = new Vector2(BinaryPrimitives.ReadSingleBigEndian(s[8..]), BinaryPrimitives.ReadSingleBigEndian(s[12..])),
                direction = new Vector2(BinaryPrimitives.ReadSingleBigEndian(s[16..]), BinaryPrimitives.ReadSingleBigEndian(s[20..])),
                directionMagnitude = BinaryPrimitives.ReadSingleBigEndian(s[24..]),
                dmg = BinaryPrimitives.ReadInt32BigEndian(s[28..]),
                spellID = (SpellID)id,
            };
        }

        /// <summary>The hero that cast the spell, when the owner is one.</summary>
        public Hero? OwnerHero => owner as Hero;

        private static SpellDamageInfo? Drop(string why)
        {
            Log.Warning(kLogPrefix + why);
            return null;
        }
    }
}
