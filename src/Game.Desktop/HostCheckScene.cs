using Engine;

namespace Game.Desktop;

/// <summary>A scene of flat and textured quads, a clip, a shader, a line of text and input markers, to check the window host.</summary>
public static class HostCheckScene
{
    public static void Build(Scene scene)
    {
        var go = new GameObject("HostCheck");
        var quads = go.AddComponent<HostCheckQuads>();
        quads.Checker = SandboxTexture.Checker();
        go.AddComponent<HostCheckText>();
        go.AddComponent<SandboxInputProbe>().SortOrder = SandboxLayout.InputProbeOrder;
        go.AddComponent<SandboxQuitKey>();
    }
}
