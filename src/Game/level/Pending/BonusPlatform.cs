using Engine;

namespace Game.Level;

/// <summary>Stand-in for a bonus platform: the level maker records it in the component data.</summary>
public class BonusPlatform : Behaviour
{
}
