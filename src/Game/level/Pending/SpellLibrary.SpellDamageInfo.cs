using System.Numerics;
using Game.Level;

public static partial class SpellLibrary
{
    /// <summary>Stand-in for one spell hit record.</summary>
    public class SpellDamageInfo
    {
        public ILevelObject? target;
        public ILevelObject? owner;
        public Vector2 sourcePos;
        public Vector2 direction;
        public float directionMagnitude;
        public int dmg;
        public SpellID spellID;
    }
}
