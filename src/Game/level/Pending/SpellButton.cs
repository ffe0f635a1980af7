using Engine;

namespace Game.Level;

/// <summary>Stand-in for an on-screen spell button.</summary>
public partial class SpellButton : Behaviour
{
    public bool isPassive;

    public bool IsPassive() => isPassive;
}
