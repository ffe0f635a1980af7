using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

// What the hero network bridge reads and calls of the match controller until the controller itself is built.
public partial class MultiplayerController
{
    /// <summary>The match's heroes in room order; a slot whose hero was destroyed is refilled when it is re-created.</summary>
    public readonly List<Hero> heroes = new();
    /// <summary>What re-creates a hero, by network index.</summary>
    public readonly Dictionary<int, HeroSavedInfo> heroesSavedInfo = new();
    /// <summary>The bad-connection banner.</summary>
    public Canvas? _prefCanvasBadWifi;

    /// <summary>Shows or hides the bad-connection banner; the controls are off while it shows.</summary>
    public void SetBadWifi(bool isVisible)
    {
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.BAD_WIFI, isVisible);
        if (_prefCanvasBadWifi is not null && _prefCanvasBadWifi.IsAlive) _prefCanvasBadWifi.GameObject.SetActive(isVisible);
    }

    /// <summary>Ends the match on a lost connection; true when it did.</summary>
    public virtual bool ShowNetworkProblem() => false;

    public sealed class HeroSavedInfo
    {
        public Player? player;
        public HeroLibrary.HeroInfo? heroInfo;
        public int fragileObjIndex = -1;
        public Vector2 lastPos;
    }
}
