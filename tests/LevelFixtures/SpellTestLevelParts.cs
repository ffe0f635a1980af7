using Game.Level;

namespace LevelFixtures;

/// <summary>The parts of a built spell test level: the test level's, plus the input and the four spells.</summary>
public sealed class SpellTestLevelParts
{
    public TestLevelParts level = null!;
    public InputLocal input = null!;
    public KeyStick stick = null!;
    public TargetDummy dummy = null!;
    public Spell jump = null!;
    public Spell burst = null!;
    public Spell bolt = null!;
    public Spell pulse = null!;

    public SpellButton Button(SpellButtonType type) => input.buttonsSpells[(int)type]!;
}
