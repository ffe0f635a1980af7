using Engine;

namespace Game;

/// <summary>The game's UI image.</summary>
public class GameImage : Image
{
}
