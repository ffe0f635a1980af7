/*
 * Builds two scripted walks through the meta screens, one per language, as chains of steps that
 * wait for a state, tap a button and take a still. Every leg but the last starts and ends at the
 * main menu, so the legs can follow one another; the try-hero leg ends on a hero's page and
 * therefore comes last. Screens are looked up inside lambdas when a step runs, because the chain
 * is put together before they exist. Legs share state only through the running game, such as the
 * account's confetti.
 */
using Engine;
using Game;
using Game.Level;
using Game.Menu;
using static Fixtures.MenuScripts;

namespace Fixtures;

/// <summary>
/// The meta screens as a player reaches them in the window, by taps from the main menu, in English or after the
/// switch to Russian: the hero list, a hero's page and a spell of it, the talents, the leagues with their row and
/// info window, the balloon's refusal and the balloon, the reward screen back from a race; then the try-hero
/// level from the page of a hero not bought, whose dummies show their DPS, and the way back to that page.
/// Each screen leaves a still named by <see cref="ShotOf"/>.
/// </summary>
public static class MetaMenuScripts
{
    public const string Tour = "menu-meta-tour";
    public const string TourRussian = "menu-meta-tour-ru";
    public const string TriedHero = "Zuvez";
    /// <summary>
    /// Zero-based index into the hero list's cards. It must point at the card of the hero named
    /// above, because the step after the tap waits for that name on the page.
    /// </summary>
    public const int TriedHeroCard = 1;
    public const int LeagueCard = 2;
    /// <summary>
    /// The names given to the stills, in the order the tour takes them. A still added to or dropped
    /// from a leg needs the same change here.
    /// </summary>
    public static readonly string[] Screens =
    {
        "heroes", "hero-page", "hero-spell", "talents", "leagues", "leagues-all", "league-info", "balloon-refusal", "balloon", "reward",
        "try-hero", "try-hero-back",
    };

    /// <summary>
    /// Frames left between a screen's condition coming true and its still. The same pause separates
    /// the closing of the balloon's dialog from the next tap.
    /// </summary>
    private const int kSettleFrames = 40;
    private const int kTapPeriod = 24;
    private const int kFightFrames = 3000;
    /// <summary>
    /// Takes the place of the usual network seconds in the two waits that span entering the
    /// try-hero level and walking out of it.
    /// </summary>
    private const double kLevelSeconds = 60;

    /// <summary>
    /// For example, "hero-page" with "ru" gives "meta-hero-page-ru.png".
    /// </summary>
    public static string ShotOf(string screen, string language) => "meta-" + screen + "-" + language + ".png";

    public static void RegisterAll()
    {
        ScriptRegistry.Register(Tour, () => AddTour(MenuLoaded(new FixtureScript(Tour, GameScenes.LoaderScene)), "en"));
        // The switch to Russian is added after the menu has loaded and before the first tap. The
        // "ru" argument only names the stills; it does not change the language itself.
        ScriptRegistry.Register(TourRussian, () => AddTour(InRussian(MenuLoaded(new FixtureScript(TourRussian, GameScenes.LoaderScene))), "ru"));
    }

    /// <summary>
    /// Read afresh on each use, since loading the main menu again puts another controller in place.
    /// </summary>
    private static MenuController? Menu => MenuController.Instance;

    /// <summary>
    /// False while there is no menu or no current canvas, so a wait on it keeps waiting through a
    /// scene load.
    /// </summary>
    private static bool On(CanvasType type) => Menu?.CurrentCanvas?.Type == type;

    private static FixtureScript Shot(this FixtureScript script, string screen, string language) =>
        script.Frames(kSettleFrames).Screenshot(ShotOf(screen, language));

    /// <summary>
    /// Null when the screen or its "Back" child is missing.
    /// </summary>
    private static MenuButton? Back(Behaviour? screen) => screen?.Transform.Find("Back")?.GameObject.GetComponent<MenuButton>();

    /// <summary>
    /// Takes a function instead of the screen itself, because the screen may not exist yet when the
    /// script is built. It suits only screens whose home button leads straight to the main menu.
    /// </summary>
    private static FixtureScript Home(FixtureScript script, string label, Func<Behaviour?> screen) =>
        TapOn(script, "the home button of " + label, () => Back(screen()))
            .WaitUntil("the main menu is back from " + label, () => On(CanvasType.MAIN));

    private static FixtureScript AddTour(FixtureScript script, string language)
    {
        script = Heroes(script, language);
        script = TapOn(script, "talents", () => Find<MenuButton>("TalentsButton"))
            .WaitUntil("the talents are open", () => On(CanvasType.TALENTS) && CanvasTalents.Instance is { IsShown: true })
            .Shot("talents", language);
        script = Home(script, "the talents", () => CanvasTalents.Instance);
        script = Leagues(script, language);
        script = Balloon(script, language);
        script = Reward(script, language);
        return TryHero(script, language)
            .Do("report the tour", _ => Console.WriteLine("menu-meta-tour: done in " + GameState.languageHolder?.language));
    }

    private static FixtureScript Heroes(FixtureScript script, string language)
    {
        script = TapOn(script, "the characters button", () => Find<MenuButton>("HeroesButton"))
            .WaitUntil("the hero list is open", () => On(CanvasType.HEROES))
            .Shot("heroes", language);
        // The wait needs both the page and the hero model on the stage to carry the name, as
        // either could change first; the detail text tells which one lagged.
        script = TapOn(script, TriedHero + "'s card", () => CanvasHeroes.Instance?.Cards[TriedHeroCard].GameObject.GetComponent<MenuButton>())
            .WaitUntil(TriedHero + "'s page with " + TriedHero + " on the stage",
                () => On(CanvasType.HERO_PAGE) && CanvasHeroPage.Instance?.currentHero == TriedHero && Menu!.StageHero?.metadata?.name == TriedHero,
                detail: () => "page " + CanvasHeroPage.Instance?.currentHero + ", stage " + Menu?.StageHero?.metadata?.name)
            .Shot("hero-page", language);
        script = TapOn(script, "the first spell", () => CanvasHeroPage.Instance?._spellButtons?[0])
            .WaitUntil("the spell's badges show", () => CanvasHeroPage.Instance is { SelectedSpell: 0 } page && page.BadgesShown() > 0)
            .Shot("hero-spell", language);
        // This button leads to the hero list and not to the main menu, so the shared home step
        // can't be used until the list is back.
        script = TapOn(script, "the page's home button", () => Back(CanvasHeroPage.Instance))
            .WaitUntil("the hero list is back", () => On(CanvasType.HEROES));
        return Home(script, "the hero list", () => CanvasHeroes.Instance);
    }

    private static FixtureScript Leagues(FixtureScript script, string language)
    {
        script = TapOn(script, "the league medal", () => Find<MenuButton>("LeaguesButton"))
            .WaitUntil("the leagues are open", () => On(CanvasType.LEAGUES))
            .Shot("leagues", language);
        script = TapOn(script, "the large medal", () => CanvasLeagues.Instance?._prefMainMedalButton)
            .WaitUntil("the league row is shown", () => CanvasLeagues.Instance?.CurrentState == CanvasLeagues.State.ALL)
            .Shot("leagues-all", language);
        // Escape is held for three frames before its release, so that the press spans whole
        // frames. It must return to the league row, from where the home button is tapped.
        script = TapOn(script, "a league card", () => CanvasLeagues.Instance?._cardButtons?[LeagueCard])
            .WaitUntil("the info window is open", () => CanvasLeagues.Instance?.CurrentState == CanvasLeagues.State.STATS)
            .Shot("league-info", language)
            .PressKey(Key.Escape).Frames(3).ReleaseKey(Key.Escape)
            .WaitUntil("Escape closes the info window", () => CanvasLeagues.Instance?.CurrentState == CanvasLeagues.State.ALL);
        return Home(script, "the leagues", () => CanvasLeagues.Instance);
    }

    private static FixtureScript Balloon(FixtureScript script, string language)
    {
        // With no confetti the balloon's button answers with a dialog. The leg later sets exactly
        // the required amount, so the same button then opens the balloon.
        script = script.Do("no confetti", _ => AccountInfo.Instance.Confetti = 0);
        script = TapOn(script, "the balloon", () => Find<MenuButton>("BalloonButton"))
            .WaitUntil("the not-enough dialog", () => Menu?.prefDialog is { IsShown: true })
            .Shot("balloon-refusal", language);
        script = TapOn(script, "the dialog's OK", () => OkOf(Menu?.prefDialog))
            .WaitUntil("the dialog is closed", () => Menu?.prefDialog is { IsShown: false })
            .Frames(kSettleFrames)
            .Do("the confetti of a few races", _ => AccountInfo.Instance.Confetti = ServerConstants.confettiReqToPop);
        script = TapOn(script, "the balloon", () => Find<MenuButton>("BalloonButton"))
            .WaitUntil("the balloon is open", () => On(CanvasType.BALLOON))
            .Shot("balloon", language);
        return Home(script, "the balloon", () => CanvasBalloon.Instance);
    }

    // Back from a race, as the match leaves the menu: its reward context, then the proceed press and the way home.
    private static FixtureScript Reward(FixtureScript script, string language)
    {
        // Filled when the step runs, not when the script is built. Comparing it with the current
        // controller keeps the wait from passing on the menu that is about to be replaced.
        MenuController? before = null;
        script = script
            .Do("back from a race, second", _ =>
            {
                before = Menu;
                // The place is zero-based: 1 stands for second.
                SceneController.LoadMainMenu(GameState.ContextType.REWARD, RewardsInfo.MakeContext(1, MetaScreenScenes.SampleMatchReply()));
            })
            .WaitUntil("the reward screen's proceed button", () => Menu is not null && !ReferenceEquals(Menu, before) && CanvasReward.Instance is { IsProceedShown: true },
                NetworkFrames, NetworkSeconds);
        // The expected "x 8" is the sample reply's confetti of 8, so changing that reply means
        // changing this text as well.
        script = TapOn(script, "proceed", () => CanvasReward.Instance?._prefProceedButton)
            .WaitUntil("the counts have run", () => CanvasReward.Instance is { IsRewardsShown: true, CountsStarted: > 0 } r && r._prefConfettiText?.Text == "x 8")
            .Shot("reward", language);
        return Home(script, "the reward screen", () => CanvasReward.Instance);
    }

    private static FixtureScript TryHero(FixtureScript script, string language)
    {
        script = TapOn(script, "the characters button", () => Find<MenuButton>("HeroesButton"))
            .WaitUntil("the hero list is open", () => On(CanvasType.HEROES));
        script = TapOn(script, TriedHero + "'s card", () => CanvasHeroes.Instance?.Cards[TriedHeroCard].GameObject.GetComponent<MenuButton>())
            .WaitUntil(TriedHero + "'s page", () => On(CanvasType.HERO_PAGE) && CanvasHeroPage.Instance?.currentHero == TriedHero)
            .Check(TriedHero + " is not bought", () => !AccountInfo.Instance.GetHeroInfo(TriedHero).isBought);
        // Right is held until the hero is less than 2.5 units short of the nearest dummy: with a
        // dummy at 20, the key is released once the hero passes 17.5. J, L and K are then tapped
        // until a DPS label appears. Holding Right again takes the hero on until the menu scene is
        // active with the try-hero context. The last still also waits for the loading screen to
        // go, or it could cover the page.
        return TapOn(script, "try", () => CanvasHeroPage.Instance?._prefHeroTryButton)
            .WaitUntil("the try-hero level has started", () => Level is { isLevelStarted: true }, NetworkFrames, kLevelSeconds)
            .Check(TriedHero + " is the level's hero", () => Level?.mainHero is Game.Heroes.Hero { metadata.name: TriedHero })
            .PressKey(Key.Right)
            .WaitUntil(TriedHero + " nears the first dummy", () => Level?.mainHero is { } hero && hero.GetWorldPosition().X > FirstDummyX() - 2.5f, detail: Where)
            .ReleaseKey(Key.Right)
            .Add(new KeyTapsStep("a dummy shows its DPS", new[] { Key.J, Key.L, Key.K }, kTapPeriod, DummyShowsDps, kFightFrames))
            .Shot("try-hero", language)
            .PressKey(Key.Right)
            .WaitUntil("the menu with the try-hero context", () => World.Current.Scenes.Active.Name == SceneController.SceneMenu
                && GameState.ContextJsonType == GameState.ContextType.TRY_HERO, NetworkFrames, kLevelSeconds, Where)
            .ReleaseKey(Key.Right)
            .WaitUntil("the page of the tried hero", () => On(CanvasType.HERO_PAGE) && CanvasHeroPage.Instance?.currentHero == TriedHero
                && Menu!.StageHero?.metadata?.name == TriedHero, NetworkFrames, NetworkSeconds)
            .WaitUntil("the loading screen is gone", () => GameObject.Find("LoadingScreen") is null, 600)
            .Shot("try-hero-back", language);
    }

    /// <summary>
    /// Searches the dialog's children for the button object named "OK"; null without a dialog or
    /// such a button.
    /// </summary>
    private static MenuButton? OkOf(Dialog? dialog)
    {
        if (dialog is null) return null;
        var buttons = new List<MenuButton>();
        dialog.GameObject.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.GameObject.Name == "OK");
    }

    /// <summary>
    /// Null when no level is running or the level is of another type, so conditions built on it
    /// stay false in the menu.
    /// </summary>
    private static CustomLevelController? Level => LevelController.Instance as CustomLevelController;

    /// <summary>
    /// With no dummies this stays at float.MaxValue, so the hero can't count as near one and the
    /// approach keeps waiting.
    /// </summary>
    private static float FirstDummyX()
    {
        var min = float.MaxValue;
        foreach (var dummy in Dummies()) min = MathF.Min(min, dummy.Transform.Position.X);
        return min;
    }

    /// <summary>
    /// One dummy is enough. The label is matched by its prefix, as the number after it varies.
    /// </summary>
    private static bool DummyShowsDps()
    {
        foreach (var dummy in Dummies())
            if (dummy.Label.StartsWith(Palooka.kDpsPrefix, StringComparison.Ordinal)) return true;
        return false;
    }

    private static List<Palooka> Dummies()
    {
        var all = new List<Palooka>();
        World.Current.FindObjectsOfType(all);
        return all;
    }

    /// <summary>
    /// Progress text for the walking waits, showing how far the hero got.
    /// </summary>
    private static string Where() => Level?.mainHero is { } hero ? "hero at " + hero.GetWorldPosition() + ", first dummy at " + FirstDummyX() : "no level hero";
}
