/*
 * Hands the objects made by TestLevel.Build over to TestLevelScript, which reads the hero from
 * here on each physics step.
 */
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>The parts of a built test level.</summary>
public sealed class TestLevelParts
{
    public LevelController controller = null!;
    public TestHero hero = null!;
    public LevelCamera camera = null!;
    public LevelTimer timer = null!;
    public TestSpikes spikes = null!;
    public BoxCollider wall = null!;
    public BoxCollider plateau = null!;
    public PolygonCollider slope = null!;
}
