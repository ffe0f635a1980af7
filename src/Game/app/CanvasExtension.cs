using Engine;

namespace Game;

/// <summary>A screen canvas's stack of catcher-driven menu buttons and its default actions on empty space.</summary>
public sealed class CanvasExtension : Behaviour
{
    public DelegateVoidVoid[]? prefDefActions;
    public readonly List<MenuButton> menuButtons = new();
    public Canvas? canvas;

    public void AddMenuButton(MenuButton button) => menuButtons.Add(button);

    /// <summary>True while the canvas takes part in hit tests.</summary>
    public bool IsCanvasLive => canvas is not null && canvas.IsActiveAndEnabled;

    protected override void OnCreate() => canvas = GetComponent<Canvas>();
}
