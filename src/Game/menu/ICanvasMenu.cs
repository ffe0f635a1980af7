using Engine;

namespace Game.Menu;

/// <summary>A menu screen: the controller hides the one it leaves and shows the one it opens.</summary>
public interface ICanvasMenu
{
    void SetVisible(bool isVisible, bool animate);

    CanvasType Type { get; set; }

    /// <summary>Background objects that are active exactly while the screen is current (or none).</summary>
    GameObject[]? BgGos { get; }
}
