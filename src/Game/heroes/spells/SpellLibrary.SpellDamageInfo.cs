using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

public static partial class SpellLibrary
{
    /// <summary>One spell hit on a damageable level object; on the wire a fixed 34-byte big-endian record.</summary>
    public class SpellDamageInfo
    {
        public const int WireSize = HitWireRecord.Size;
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
            return new HitWireRecord(level?.GetFragileNetworkInd(info.target) ?? -1, level?.GetFragileNetworkInd(info.owner) ?? -1,
                info.sourcePos, info.direction, info.directionMagnitude, info.dmg, (short)info.spellID).ToBytes();
        }

        /// <summary>
        /// A record read from another player, or null (logged) when it cannot be applied: a wrong length, numbers
        /// that are not finite, an index naming no level object, an owner that is not a hero, or a spell that deals
        /// no spell damage.
        /// </summary>
        public static SpellDamageInfo? Deserialize(byte[]? data)
        {
            if (!HitWireRecord.TryRead(data, out var r)) return Drop("length " + (data?.Length ?? 0) + " instead of " + HitWireRecord.Size);
            if (!r.HasFiniteNumbers) return Drop("numbers that are not finite");
            if (r.id < 0 || r.id >= SpellCount) return Drop("unknown spell id " + r.id);
            if (GetSpellDmgFunc((SpellID)r.id) is null) return Drop("spell " + (SpellID)r.id + " deals no spell damage");
            var level = LevelController.Instance;
            var target = level?.GetFragileNetworkObj(r.targetIndex);
            if (target is null) return Drop("no level object with index " + r.targetIndex);
            var owner = level!.GetFragileNetworkObj(r.ownerIndex);
            if (owner is not Hero) return Drop("the owner index " + r.ownerIndex + " names no hero");
            return new SpellDamageInfo
            {
                target = target,
                owner = owner,
                sourcePos = r.sourcePos,
                direction = r.direction,
                directionMagnitude = r.directionMagnitude,
                dmg = r.dmg,
                spellID = (SpellID)r.id,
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
