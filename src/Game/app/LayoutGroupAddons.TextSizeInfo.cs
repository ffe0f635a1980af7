using System.Numerics;
using Engine;

namespace Game;

public sealed partial class LayoutGroupAddons
{
    /// <summary>One cell: its text, its rect and the size it was laid out with.</summary>
    public sealed class TextSizeInfo
    {
        public Vector2 initSize;
        public readonly RectTransform rect;
        public readonly UIText text;

        public TextSizeInfo(Vector2 initSize, RectTransform rect, UIText text)
        {
            this.initSize = initSize;
            this.rect = rect;
            this.text = text;
        }
    }
}
