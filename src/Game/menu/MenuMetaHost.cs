/*
 * Keeps no state: requests are forwarded to the current MenuController, which owns the dialog, the
 * screen switching and the fade into a level.
 */
namespace Game.Menu;

/// <summary>The meta screens' services from the scene's menu controller; without a controller nothing happens.</summary>
public sealed class MenuMetaHost : IMetaScreenHost
{
    /// <summary>
    /// Looked up again on each use, so a controller from an earlier scene is not held on to.
    /// </summary>
    private static MenuController? Menu => MenuController.Instance;

    /// <summary>
    /// With no controller the answer is false, so callers see a failed check although no dialog was
    /// shown.
    /// </summary>
    public bool CheckGameSanity() => Menu?.CheckGameSanity() ?? false;

    public void ShowServerAsyncProblem() => Menu?.ShowServerAsyncProblem();

    public void ShowOk(string text) => Menu?.prefDialog?.ShowOk(text, false);

    public void BackToMainMenu() => Menu?.BackToMainMenu();

    public void OpenHeroPage(string heroName)
    {
        // Set before the transition, which reads the stage hero's name from the target screen
        // where it offers one.
        if (CanvasHeroPage.Instance is { } page) page.currentHero = heroName;
        Menu?.TransitionToMenu(CanvasType.HERO_PAGE);
    }

    public void OpenHeroes() => Menu?.OpenHeroesPage();

    public void SayHeroName(string heroName) => Menu?.GetHero(heroName)?.PlaySEVoice(Game.Heroes.Hero.VoiceSEType.NAME, 1f);

    /// <summary>
    /// The level loads only after the fade and once no account transaction is pending; a call while
    /// the menu is already leaving is ignored.
    /// </summary>
    public void TryHero(string heroName) =>
        Menu?.AnimateLevelLoading(() => SceneController.LoadCustomLevel(heroName, SceneController.CustomLevelType.TRY_HERO));
}
