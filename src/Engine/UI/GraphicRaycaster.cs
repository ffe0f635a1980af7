namespace Engine;

/// <summary>Lets pointers hit the graphics of the canvas on its object; while disabled the canvas takes no pointer events.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
