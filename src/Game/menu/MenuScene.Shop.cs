namespace Game.Menu;

public static partial class MenuScene
{
    /// <summary>The shop screen and its currency bar, opened from the main menu's shop button and the shortcuts.</summary>
    private static CanvasShop BuildShop(MenuController controller)
    {
        ShopTemplates.RegisterAll();
        var currency = ShopTemplates.Make(ShopSkin.pathCanvasCurrency, null).GetComponent<CanvasCurrency>()!;
        var shop = ShopTemplates.Make(ShopSkin.pathCanvasShop, null).GetComponent<CanvasShop>()!;
        shop.host = controller;
        shop.prefCanvasCurrency = currency;
        return shop;
    }
}
