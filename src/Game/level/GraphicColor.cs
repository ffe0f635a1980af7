using Engine;

namespace Game.Level;

/// <summary>Lets a colour tween tint any UI graphic (texts, images).</summary>
public sealed class GraphicColor : IColorTarget
{
    private readonly Graphic _graphic;

    public GraphicColor(Graphic graphic) => _graphic = graphic;

    public Color Color
    {
        get => _graphic.Color;
        set => _graphic.Color = value;
    }

    public bool IsAlive => _graphic.IsAlive;

    public string Name => _graphic.Name;
}
