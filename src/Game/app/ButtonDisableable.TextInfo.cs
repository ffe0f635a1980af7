using Engine;

namespace Game;

public partial class ButtonDisableable
{
    /// <summary>The colour of one text on an enabled and on a disabled button.</summary>
    public sealed class TextInfo
    {
        public Color colofOn = Color.White;
        public Color colorOff = Color.White;
        public UIText? target;
    }
}
