using Engine;

namespace Game;

/// <summary>Something a colour tween tints: texts, images, sprite and sprite-shape renderers.</summary>
public interface IColorTarget : ITweenTarget
{
    Color Color { get; set; }
}
