using Engine;

namespace Game.Desktop;

/// <summary>The host's own check scenes, registered after the game's scenes and started by name.</summary>
public static class HostScenes
{
    public const string Sandbox = "Sandbox";
    public const string DrawStress = "DrawStress";
    public const string HostCheck = "HostCheck";
    public const string Credits = "Credits";

    public static void RegisterAll()
    {
        SceneRegistry.Register(Sandbox, SandboxScene.Build);
        SceneRegistry.Register(DrawStress, _ => new GameObject(DrawStress).AddComponent<Game.Desktop.DrawStress>());
        SceneRegistry.Register(HostCheck, HostCheckScene.Build);
        SceneRegistry.Register(Credits, _ => CreditsScreen.Create());
    }
}
