namespace Game.Level;

/// <summary>Stand-in for one castable ability; only what units and buffs call.</summary>
public partial class Spell
{
    public SpellLibrary.SpellID id;
    public bool isJumpSpell;

    public SpellButton? SpellButton { get; set; }

    public virtual bool ActivatePhase(bool isPressed) => false;

    public virtual void Clear() { }
}
