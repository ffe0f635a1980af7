using Engine;

namespace Game.Level;

/// <summary>Stand-in for a floating platform: the level maker records it, regions ride it by its id.</summary>
public class FloatingSpikes : Behaviour
{
    public string prefID = "";
    public Rigidbody? body;
}
