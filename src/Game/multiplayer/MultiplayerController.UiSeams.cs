using Game.Heroes;

namespace Game.Level.Multiplayer;

// What the match screens read from and call on the controller until the controller's own match flow lands.
public partial class MultiplayerController
{
    /// <summary>The match's heroes in room order.</summary>
    public readonly List<Hero> heroes = new();

    /// <summary>Leaves the game room and loads the menu with the reward context.</summary>
    public virtual void CloseLevel() { }
}
