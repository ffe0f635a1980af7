using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>The parts of the traps' course scene; the hero comes once the build is done.</summary>
public sealed class TrapCourseParts
{
    public LevelMaker maker = null!;
    public LevelController controller = null!;
    public Camera camera = null!;
    public Hero? hero;
}
