namespace Game.Menu;

public static partial class MenuScene
{
    /// <summary>
    /// The reward, balloon, heroes, hero page, talents and leagues screens with the main menu's ways into them; the
    /// currency bar comes and goes with the main menu; back from a match the reward plays once loaded.
    /// </summary>
    private static void BuildMetaScreens(MenuController controller)
    {
        MetaScreens.AddAll(controller);
        AddMetaButtons(controller);
        if (controller.GetCanvas(CanvasType.MAIN) is CanvasMainMenu main && controller.GetCanvas(CanvasType.SHOP) is CanvasShop shop)
            main._prefCanvasCurrency = shop.prefCanvasCurrency;
        // A hero is bought only after the shop's purchase dialog has asked (the shop's templates are registered by now).
        if (controller.GetCanvas(CanvasType.HERO_PAGE) is CanvasHeroPage page)
        {
            page._prefPurchaseDialog = ShopTemplates.Make(ShopSkin.pathPurchaseDialog, null).GetComponent<PurchaseDialog>();
            page._prefCanvasCurrency = (controller.GetCanvas(CanvasType.SHOP) as CanvasShop)?.prefCanvasCurrency;
        }
        controller.onLoaded.AddListener(PlayRewardsIfShown);
    }

    private static void PlayRewardsIfShown()
    {
        if (MenuController.Instance?.CurrentCanvas is CanvasReward reward) reward.Display();
    }
}
