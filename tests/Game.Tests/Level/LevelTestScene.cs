/*
 * Creates a minimal offline controller and plain units for tests, which must open a HeadlessHost
 * first.
 */
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level;

/// <summary>A bare level controller in the current host's world.</summary>
internal static class LevelTestScene
{
    public static LevelController CreateController()
    {
        var c = new GameObject("LevelController").AddComponent<LevelController>();
        c.isOffline = true;
        return c;
    }

    /// <summary>
    /// The unit starts at full health, as maxHp is passed for both values.
    /// </summary>
    public static Unit CreateUnit(int maxHp = 100)
    {
        var unit = new GameObject("Unit").AddComponent<Unit>();
        unit.InitHp(maxHp, maxHp);
        return unit;
    }
}
