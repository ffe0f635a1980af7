using Engine;

namespace Game.Level;

/// <summary>A fire trap that does nothing: declared for levels that name it.</summary>
public class TrapFire : Behaviour
{
}
