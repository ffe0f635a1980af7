using System.Numerics;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    /// <summary>What re-creating a player's hero needs, kept per network index for the whole match.</summary>
    public sealed class HeroSavedInfo
    {
        public Player? player;
        public HeroLibrary.HeroInfo? heroInfo;
        /// <summary>The hero's network object number; −1 until it is first registered.</summary>
        public int fragileObjIndex = -1;
        /// <summary>The hero's world position, refreshed every frame while it exists.</summary>
        public Vector2 lastPos;
    }
}
