using Game.Heroes;

namespace LevelFixtures;

/// <summary>The parts of the heroes' spell test level.</summary>
public sealed class HeroSpellsTestLevelParts
{
    public HeroesTestLevelParts heroes = null!;
    public Hero zuvez = null!;
    public Hero duviz = null!;
    public Hero target = null!;
    public TargetDummy zuvezDummy = null!;
    public TargetDummy duvizDummy = null!;
}
