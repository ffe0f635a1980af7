namespace Game.Menu;

/// <summary>The menu's services the meta screens call; <see cref="MenuMetaHost"/> is the menu controller's, a fixture stands in for tests.</summary>
public interface IMetaScreenHost
{
    /// <summary>False when the session expired or maintenance started; the host then shows its final dialog.</summary>
    bool CheckGameSanity();

    /// <summary>The final server-problem dialog, restarting the game when dismissed.</summary>
    void ShowServerAsyncProblem();

    /// <summary>A dialog with one OK button that leaves the game running.</summary>
    void ShowOk(string text);

    void BackToMainMenu();

    void OpenHeroPage(string heroName);

    /// <summary>The hero list, where the hero page's back button leads.</summary>
    void OpenHeroes();

    /// <summary>The hero's menu dummy says its name.</summary>
    void SayHeroName(string heroName);

    /// <summary>Leaves for the try-hero level with the hero.</summary>
    void TryHero(string heroName);
}
