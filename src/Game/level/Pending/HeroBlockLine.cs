using Engine;

namespace Game.Level;

/// <summary>Stand-in for the start barrier of the multiplayer modes: the level maker collects the first one.</summary>
public class HeroBlockLine : Behaviour
{
}
