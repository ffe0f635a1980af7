using Engine;

namespace Game.Desktop;

/// <summary>The scenes the executable can start in, by build index.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    public static void RegisterAll()
    {
        SceneRegistry.RegisterAt(0, Sandbox, SandboxScene.Build);
    }
}
