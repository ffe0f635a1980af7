using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level;

/// <summary>A bare level controller in the current host's world, with the process-wide level state reset.</summary>
internal static class LevelTestScene
{
    public static LevelController CreateController()
    {
        TestLevel.ResetProcessState();
        BuffCache.Clear();
        LevelTime.utcNowMs = Utils.UtcTSMs;
        var c = new GameObject("LevelController").AddComponent<LevelController>();
        c.isOffline = true;
        return c;
    }

    public static Unit CreateUnit(int maxHp = 100)
    {
        var unit = new GameObject("Unit").AddComponent<Unit>();
        unit.InitHp(maxHp, maxHp);
        return unit;
    }
}
