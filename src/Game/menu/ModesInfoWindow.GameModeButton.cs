using Engine;

namespace Game.Menu;

public sealed partial class ModesInfoWindow
{
    /// <summary>A mode button to highlight: its look and the mode it chooses.</summary>
    public sealed class GameModeButton
    {
        public Image? image;
        public int modeType;
    }
}
