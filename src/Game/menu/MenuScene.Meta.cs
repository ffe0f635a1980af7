namespace Game.Menu;

public static partial class MenuScene
{
    /// <summary>The reward, balloon, heroes, hero page, talents and leagues screens; back from a match the reward plays once loaded.</summary>
    private static void BuildMetaScreens(MenuController controller)
    {
        MetaScreens.AddAll(controller);
        AddMetaButtons(controller);
        controller.onLoaded.AddListener(PlayRewardsIfShown);
    }

    private static void PlayRewardsIfShown()
    {
        if (MenuController.Instance?.CurrentCanvas is CanvasReward reward) reward.Display();
    }
}
