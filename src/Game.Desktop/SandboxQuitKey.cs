using Engine;

namespace Game.Desktop;

/// <summary>Escape leaves the sandbox (it has no menu to leave from).</summary>
public sealed class SandboxQuitKey : Behaviour
{
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
