namespace Game.Level.Multiplayer;

/// <summary>A hero's network bridge as the match screens see it: the id of its network view.</summary>
public interface IHeroNetworkView
{
    int NetworkViewID { get; }
}
