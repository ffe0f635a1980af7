namespace Game;

/// <summary>The menu's services the shop calls; the menu controller provides them, a fixture stands in until then.</summary>
public interface IShopHost
{
    /// <summary>False when the session expired or maintenance started; the host then shows its final dialog.</summary>
    bool CheckGameSanity();

    /// <summary>The final server-problem dialog, restarting the game when dismissed.</summary>
    void ShowServerAsyncProblem();

    /// <summary>Refreshes the main menu's badge for today's free deal.</summary>
    void UpdateShopFreeLabel();

    /// <summary>Puts the hero on the menu's stage (the shop shows it without its platform); a host without a stage ignores it.</summary>
    void ShowHero(string heroName, bool withPlatform) { }

    /// <summary>Hides the stage's full-screen hero picture while the shop's card shows the hero.</summary>
    void HideHeroGlobalTexture() { }

    /// <summary>The host's modal dialog, for a shop that was given none of its own.</summary>
    Dialog? Dialog => null;
}
