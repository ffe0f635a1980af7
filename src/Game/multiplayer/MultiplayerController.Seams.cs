using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

// What the hero network bridge, the game room and the match screens read from and call on the match controller,
// until the controller's own match flow lands.
public partial class MultiplayerController
{
    /// <summary>The match's heroes in room order; a slot whose hero was destroyed is refilled when it is re-created.</summary>
    public readonly List<Hero> heroes = new();
    /// <summary>What re-creates a hero, by network index.</summary>
    public readonly Dictionary<int, HeroSavedInfo> heroesSavedInfo = new();
    /// <summary>The bad-connection banner.</summary>
    public Canvas? _prefCanvasBadWifi;

    /// <summary>Shows or hides the bad-connection banner; the controls are off while it shows.</summary>
    public virtual void SetBadWifi(bool isVisible)
    {
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.BAD_WIFI, isVisible);
        if (_prefCanvasBadWifi is not null && _prefCanvasBadWifi.IsAlive) _prefCanvasBadWifi.GameObject.SetActive(isVisible);
    }

    /// <summary>Ends the match on a lost connection; false when there was nothing to end.</summary>
    public virtual bool ShowNetworkProblem()
    {
        if (isLevelEnded) return false;
        isLevelEnded = true;
        return true;
    }

    public virtual void ReconnectPlayer(HeroDisconnectInfo info) { }

    /// <summary>Leaves the game room and loads the menu with the reward context.</summary>
    public virtual void CloseLevel() { }

    public sealed class HeroSavedInfo
    {
        public Player? player;
        public HeroLibrary.HeroInfo? heroInfo;
        public int fragileObjIndex = -1;
        public Vector2 lastPos;
    }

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
