using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>The parts of the heroes' test level.</summary>
public sealed class HeroesTestLevelParts
{
    public TestLevelParts level = null!;
    public readonly List<Hero> heroes = new();
    public HeroBlockLine blockLine = null!;
    public KeyStick stick = null!;
    public InputLocal input = null!;
}
