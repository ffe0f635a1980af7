using Engine;

namespace Game.Desktop;

/// <summary>The sandbox's button: counts its clicks and logs them.</summary>
public sealed class SandboxButton : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Clicks++;
        Log.Info("Sandbox button clicked (" + Clicks + ")");
    }
}
