using System.Numerics;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>What the game room calls on the level during a reconnection, until the level does more with the calls.</summary>
public partial class MultiplayerController
{
    /// <summary>The local hero handed back by the game room after a rejoin.</summary>
    public sealed class HeroDisconnectInfo
    {
        public float hp;
        public float energy;
        public Vector2 pos;
        public int networkIndex;
        public readonly Dictionary<SpellLibrary.SpellID, float> spellCooldowns = new();
    }

    /// <summary>Ends the match on a lost connection; false when there was nothing to end.</summary>
    public virtual bool ShowNetworkProblem()
    {
        if (isLevelEnded) return false;
        isLevelEnded = true;
        return true;
    }

    public virtual void SetBadWifi(bool isVisible) { }

    public virtual void ReconnectPlayer(HeroDisconnectInfo info) { }
}
