/*
 * Stands in for the menu behind the meta screens by recording each request as a counter or a list
 * entry and opening nothing, so a test acts on a screen and then reads what it asked for.
 */
using Game.Menu;

namespace Fixtures;

/// <summary>The menu's services for the meta screens' scenes and tests: a sane game (unless told otherwise), every call counted.</summary>
public sealed class MetaFixtureHost : IMetaScreenHost
{
    /// <summary>
    /// Tests clear this before acting on a screen to have the sanity check answer false.
    /// </summary>
    public bool isSane = true;

    public int SanityChecks { get; private set; }
    public int ServerProblems { get; private set; }
    public int MainMenuReturns { get; private set; }
    public List<string> Dialogs { get; } = new();
    public List<string> HeroPagesOpened { get; } = new();
    public List<string> HeroesTried { get; } = new();
    public List<string> HeroNamesSaid { get; } = new();

    public bool CheckGameSanity()
    {
        // Counted before answering, so a refused check shows up too.
        SanityChecks++;
        return isSane;
    }

    public void ShowServerAsyncProblem() => ServerProblems++;

    public void ShowOk(string text) => Dialogs.Add(text);

    public void BackToMainMenu() => MainMenuReturns++;

    public void OpenHeroPage(string heroName) => HeroPagesOpened.Add(heroName);

    public int HeroListsOpened { get; private set; }

    public void OpenHeroes() => HeroListsOpened++;

    public void SayHeroName(string heroName) => HeroNamesSaid.Add(heroName);

    public void TryHero(string heroName) => HeroesTried.Add(heroName);
}
