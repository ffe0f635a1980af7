using Engine;

namespace Game;

/// <summary>The game's UI image: an engine image that colour tweens can tint.</summary>
public class GameImage : Image, IColorTarget
{
}
