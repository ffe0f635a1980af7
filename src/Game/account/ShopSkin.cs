/*
 * Keeps the shop's resource paths in one place, so that registering, loading and drawing agree on
 * the same strings. ShopTemplates registers its builders under the prefab paths and passes sprite
 * paths together with a fallback colour to the skin helpers. Sprite resolves a path when the
 * sprite itself is needed.
 */
using Engine;

namespace Game;

/// <summary>Resource paths of the shop's templates and sprites, and the flat colours drawn while a sprite is missing.</summary>
public static class ShopSkin
{
    /// <summary>
    /// The prefab paths are used both to register a template and to load it, so a changed value
    /// stays consistent only if both sides use the constant.
    /// </summary>
    public const string pathShopButton = "Prefabs/UI/Shop/ShopButton";
    public const string pathShopGroup = "Prefabs/UI/Shop/ShopGroup";
    public const string pathPriceTag = "Prefabs/UI/Shop/ShopPriceTag";
    public const string pathPurchaseDialog = "Prefabs/UI/Shop/PurchaseDialog";
    public const string pathCanvasCurrency = "Prefabs/UI/Shop/CanvasCurrency";
    public const string pathCanvasShop = "Prefabs/UI/Shop/CanvasShop";

    public const string spriteGold = "Textures/Global/Icons/Gold";
    public const string spriteGems = "Textures/Global/Icons/Gems";
    public const string spriteSpirits = WidgetSkin.spriteSpirits;
    public const string spriteBalloon = "Textures/Shop/Icons/Balloon";
    public const string spriteExtraXP = "Textures/Shop/Icons/ExtraXP";
    public const string spriteExtraConfetti = "Textures/Shop/Icons/ExtraConfetti";
    public const string spriteGoldExchange = "Textures/Shop/Icons/GoldExchange";
    public const string spriteSpiritsExchange = "Textures/Shop/Icons/SpiritsExchange";
    public const string spriteGemPack = "Textures/Shop/Icons/GemPack";
    public const string spriteExp = "Textures/Shop/Icons/Exp";
    public const string spriteBalloonPower = "Textures/Shop/Icons/BalloonPower";
    public const string spriteHighlight = "Textures/Shop/Highlight";
    public const string spriteButtonBg = "Textures/Shop/ButtonBg";
    public const string spriteGroupBg = "Textures/Shop/GroupBg";
    public const string spritePriceTag = "Textures/UI/ButtonPositive";
    public const string spriteCurrencySlot = "Textures/Shop/CurrencySlot";
    public const string spriteArrow = "Textures/Shop/Arrow";
    public const string spriteHeroCardBought = "Textures/Menu/ShopCardAllBought";

    public static readonly Color colorButtonBg = new(0.96f, 0.97f, 0.98f, 1f);
    public static readonly Color colorGroupBg = new(0.11f, 0.12f, 0.23f, 0.55f);
    public static readonly Color colorPriceTag = new(0.3f, 0.85f, 0.39f, 1f);
    public static readonly Color colorHighlight = new(1f, 0.88f, 0.56f, 0.6f);
    public static readonly Color colorSlot = new(0.11f, 0.12f, 0.23f, 0.7f);
    /// <summary>
    /// One fallback for all icons, so gold, gems and spirits look alike while their sprites are
    /// missing.
    /// </summary>
    public static readonly Color colorIcon = new(1f, 0.78f, 0.24f, 1f);
    /// <summary>
    /// Unlike the colours above, this one is set directly on labels and is no fallback.
    /// </summary>
    public static readonly Color colorDarkText = new(0.17f, 0.18f, 0.26f, 1f);

    /// <summary>
    /// Can return null, which callers use: ShopTemplates picks the disabled colour of the buy
    /// button by whether a sprite was found.
    /// </summary>
    public static Sprite? Sprite(string path) => ResourcesManager.Instance.GetSprite(path);
}
