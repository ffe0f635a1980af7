using Engine;

namespace Game.Level;

/// <summary>Stand-in for the aim widget bound to a unit.</summary>
public partial class SpellAim : Behaviour
{
}
