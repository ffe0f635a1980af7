using System.Numerics;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>What the game room calls on the level during a reconnection; the calls are recorded until the level does more with them.</summary>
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

    public bool IsBadWifiShown { get; private set; }
    public bool IsNetworkProblemShown { get; private set; }
    public HeroDisconnectInfo? LastReconnectInfo { get; private set; }

    /// <summary>Ends the match on a lost connection; false when it was already shown.</summary>
    public virtual bool ShowNetworkProblem()
    {
        if (IsNetworkProblemShown) return false;
        IsNetworkProblemShown = true;
        isLevelEnded = true;
        return true;
    }

    public virtual void SetBadWifi(bool isVisible) => IsBadWifiShown = isVisible;

    public virtual void ReconnectPlayer(HeroDisconnectInfo info) => LastReconnectInfo = info;
}
