using Engine;

namespace Game.Tests.App;

/// <summary>Puts a fresh scene controller into the current host's world, with the process-wide registries emptied.</summary>
internal static class TestScene
{
    public static GameController CreateController()
    {
        LevelFixtures.TestLevel.ResetProcessState();
        return new GameObject("Controller").AddComponent<GameController>();
    }
}
