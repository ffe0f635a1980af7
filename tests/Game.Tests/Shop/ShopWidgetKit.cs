/*
 * Prepares process-wide widget state and creates single shop widgets from their templates. Reset
 * has to run before a factory method, because Make can only build from templates that RegisterAll
 * has registered.
 */
using Engine;
using Game.Tests.Widgets;

namespace Game.Tests.Shop;

/// <summary>A widget scene with the shop's templates and texts that are their own key names.</summary>
internal static class ShopWidgetKit
{
    public static void Reset()
    {
        WidgetKit.Reset();
        ShopTemplates.RegisterAll();
        // The language is reachable through two statics, so both get the same instance; setting
        // only one would leave the other with the texts of an earlier test.
        LanguageHolder.Current = LanguageHolder.KeyNames();
        GameState.languageHolder = LanguageHolder.Current;
    }

    public static ShopButton Button(Transform? parent = null) => ShopTemplates.Make(ShopSkin.pathShopButton, parent).GetComponent<ShopButton>()!;

    public static ShopGroup Group() => ShopTemplates.Make(ShopSkin.pathShopGroup, null).GetComponent<ShopGroup>()!;

    public static ShopPriceTag Tag() => ShopTemplates.Make(ShopSkin.pathPriceTag, null).GetComponent<ShopPriceTag>()!;

    public static PurchaseDialog Dialog() => ShopTemplates.Make(ShopSkin.pathPurchaseDialog, null).GetComponent<PurchaseDialog>()!;

    public static CanvasCurrency Currency() => ShopTemplates.Make(ShopSkin.pathCanvasCurrency, null).GetComponent<CanvasCurrency>()!;
}
