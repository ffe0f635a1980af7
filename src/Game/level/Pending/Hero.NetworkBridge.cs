namespace Game.Heroes;

public partial class Hero
{
    /// <summary>Stand-in for making the local hero's network bridge: none is made yet.</summary>
    public void AddMainHeroNetworkBridge() { }
}
