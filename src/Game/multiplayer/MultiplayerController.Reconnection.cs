using System.Numerics;

namespace Game.Level.Multiplayer;

// What the game room hands the level when the local player rejoins a match.
public partial class MultiplayerController
{
    /// <summary>Puts the local hero back as the game room saved it; the level does no more with it yet.</summary>
    public virtual void ReconnectPlayer(HeroDisconnectInfo info) { }

    /// <summary>The local hero handed back by the game room after a rejoin.</summary>
    public sealed class HeroDisconnectInfo
    {
        public float hp;
        public float energy;
        public Vector2 pos;
        public int networkIndex;
        public readonly Dictionary<SpellLibrary.SpellID, float> spellCooldowns = new();
    }
}
