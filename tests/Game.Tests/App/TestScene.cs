using Engine;

namespace Game.Tests.App;

/// <summary>Puts a fresh scene controller into the current host's world.</summary>
internal static class TestScene
{
    public static GameController CreateController()
    {
        return new GameObject("Controller").AddComponent<GameController>();
    }
}
