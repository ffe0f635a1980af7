using Engine;

namespace Game;

/// <summary>The game's UI text: an engine text that colour and text tweens and translators can drive.</summary>
public class GameText : UIText, ITextTarget
{
}
