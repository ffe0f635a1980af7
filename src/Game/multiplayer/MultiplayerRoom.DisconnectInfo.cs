using System.Numerics;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    /// <summary>What the local hero needs to be restored after a rejoin: its player's network index, hit points, energy, place and spell cooldowns.</summary>
    public sealed class DisconnectInfo
    {
        public float hp;
        public float energy;
        public Vector2 pos;
        /// <summary>Set once the rejoin request went out; a second arrival meanwhile cannot be told from a lost rejoin.</summary>
        public bool isConnectingToRoom;
        public int networkIndex;
        public readonly Dictionary<SpellLibrary.SpellID, float> spellCooldowns = new();
    }
}
