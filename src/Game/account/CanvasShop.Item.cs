using System.Numerics;

namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>A boost bought with gold; its name is its key and what the backend is told.</summary>
    public abstract class Item
    {
        public string name = "";
        public int priceGold;
        public ShopButton? button;
        public string unavailableText = "";
        public Vector2 purchaseDialogBgPos;
        public Vector2 purchaseDialogBgScale;

        /// <summary>What the purchase gives, applied locally once it is bought.</summary>
        public abstract void Action();

        public virtual bool IsAvailable() => true;
    }
}
