using Engine;

namespace Game;

public partial class ButtonDisableable
{
    /// <summary>How one image looks on an enabled and on a disabled button.</summary>
    public sealed class ImageInfo
    {
        public Sprite? spriteOn;
        public Sprite? spriteOff;
        public Color colofOn = Color.White;
        public Color colorOff = Color.White;
        public Image? target;
    }
}
