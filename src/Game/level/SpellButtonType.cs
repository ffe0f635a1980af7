namespace Game.Level;

/// <summary>The four on-screen spell buttons, in the order the local input keeps them; COUNT is no button.</summary>
public enum SpellButtonType
{
    JUMP = 0,
    SPELL1 = 1,
    SPELL2 = 2,
    SPELL3 = 3,
    COUNT = 4,
}
