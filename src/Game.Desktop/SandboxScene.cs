using Engine;

namespace Game.Desktop;

/// <summary>A scene of flat and textured quads, a clip, a shader, a line of text and input markers, to check the window host.</summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        var world = World.Current;
        world.GetModule<FallbackDrawModule>();
        var go = new GameObject("Sandbox");
        var quads = go.AddComponent<SandboxQuads>();
        quads.Checker = SandboxTexture.Checker();
        go.AddComponent<SandboxText>();
        go.AddComponent<SandboxInputProbe>();
        go.AddComponent<SandboxQuitKey>();
    }
}
