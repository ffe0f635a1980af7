/*
 * Binds each start scene's name and fixed build index to the callback that fills it; index 0, the
 * sandbox, is what a launch without a scene option starts.
 */
using Engine;

namespace Game.Desktop;

/// <summary>The scenes the executable can start in, by build index.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";
    public const string DrawStress = "DrawStress";
    public const string HostCheck = "HostCheck";

    public static void RegisterAll()
    {
        SceneRegistry.RegisterAt(0, Sandbox, SandboxScene.Build);
        SceneRegistry.RegisterAt(1, DrawStress, _ => new GameObject(DrawStress).AddComponent<Game.Desktop.DrawStress>());
        SceneRegistry.RegisterAt(2, HostCheck, HostCheckScene.Build);
    }
}
