using Engine;
using Game.Menu;

namespace Fixtures;

/// <summary>Shows a menu screen once the scene's objects have started, as the menu controller would.</summary>
public sealed class ShowOnStart : Behaviour
{
    public ICanvasMenu? screen;

    protected override void OnStart() => screen?.SetVisible(true, false);
}
