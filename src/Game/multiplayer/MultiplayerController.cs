using Game.Heroes;
namespace Game.Level.Multiplayer;

/// <summary>The controller of network matches; empty until the match modes are built.</summary>
public partial class MultiplayerController : LevelController
{
    /// <summary>The block lines that hold the heroes at the start; the level maker collects them.</summary>
    public readonly List<HeroBlockLine> startingHeroBlockLines = new();
}
