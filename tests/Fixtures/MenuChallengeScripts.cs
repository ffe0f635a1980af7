/*
 * Plays two challenges from the menu and back as one long script. BuildTour chains the steps,
 * Launch starts an attempt from a trait's first card, and the tapping and menu loading come from
 * MenuScripts. The small accessors at the end look objects up anew on every call, because the tour
 * moves between the menu and the challenge scene and a reference kept from one visit would be
 * stale. They return null while an object is missing, which a wait reads as not yet.
 */
using Engine;
using Game;
using Game.Level;
using Game.Level.Challenge;
using Game.Menu;
using LevelFixtures;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Fixtures;

/// <summary>
/// The challenges as a player reaches them from the menu, in the window: the challenges screen with its intro,
/// the easy health challenge of level 1 under its poison tint, won and left through the success screen, the
/// screen back with the card turned HARD by the backend, then the speed challenge's thief and a leave through
/// the in-level menu. Every wait is on a condition.
/// </summary>
public static class MenuChallengeScripts
{
    public const string Tour = "menu-challenges";
    public const string ScreenShot = "menu-challenges.png";
    public const string HealthShot = "menu-challenge-health.png";
    public const string SuccessShot = "menu-challenge-success.png";
    public const string SpeedShot = "menu-challenge-speed.png";
    /// <summary>
    /// Bounds the waits inside the challenge scene; at 60 frames a second it is 50 seconds.
    /// </summary>
    private const int kPlayFrames = 3000;
    // A screenshot is taken as its frame ends, so the next action waits for it.
    private const int kShotFrames = 2;

    public static void RegisterAll() => ScriptRegistry.Register(Tour, BuildTour);

    private static FixtureScript BuildTour()
    {
        // The script starts at the loader, so the menu has to finish loading before the first tap.
        var script = MenuScripts.MenuLoaded(new FixtureScript(Tour, GameScenes.LoaderScene));
        script = MenuScripts.TapOn(script, "challenges", () => Find<MenuButton>("ChallengesButton"))
            .WaitUntil("the challenges screen is open", () => Menu?.CurrentCanvas?.Type == CanvasType.CHALLENGES);
        // Yields no widget until OK is enabled, so the tap keeps waiting rather than pressing a
        // button that would ignore it.
        script = MenuScripts.TapOn(script, "the intro's OK", () => Intro() is { IsOkEnabled: true } i ? i.GetComponentInChildren<MenuButton>() : null)
            .WaitUntil("the intro is gone", () => Intro() is { IsShown: false })
            .Frames(MenuScripts.SettleFrames)
            .Screenshot(ScreenShot)
            .Frames(kShotFrames);
        // Launch compares the trait with the controller's kind by number, so the two enums must
        // keep the same values. Success is triggered directly instead of waiting out the
        // countdown, and only after the health shot is taken.
        script = Launch(script, "the first health card", Trait.HEALTH)
            .WaitUntil("the tint is near its darkest", () => Controller() is { PoisonTintAlpha: > 0.45f }, kPlayFrames)
            .Screenshot(HealthShot)
            .Frames(kShotFrames)
            .Do("the countdown runs out", _ => Controller()!.ShowSuccessImpression())
            .WaitUntil("the success screen's exit is in", () => Controller()?._prefImpression?.SuccessExitButton is { IsVisible: true }, kPlayFrames)
            .Frames(10)
            .Screenshot(SuccessShot)
            .Frames(kShotFrames);
        // The exit button belongs to the level's success screen, so this tap ends the attempt and
        // the menu has to load again.
        script = MenuScripts.TapOn(script, "exit", () => Controller()?._prefImpression?.SuccessExitButton?.btn);
        // Waits for both the card and the account data behind it, since either alone could be
        // ahead of the other. The change comes from the backend, hence the network bounds.
        script = MenuScripts.MenuLoaded(script)
            .Check("the menu opens on the challenges screen", () => Menu?.CurrentCanvas?.Type == CanvasType.CHALLENGES)
            .WaitUntil("the backend made the level HARD and the card shows it", () => Card(0) is { CurrentStatus: Status.HARD }
                && Account.GetHeroInfo(GameState.HeroName).challengesInfos[Trait.HEALTH][0].status == Status.HARD,
                MenuScripts.NetworkFrames, MenuScripts.NetworkSeconds, () => "card " + Card(0)?.CurrentStatus)
            .Do("report the win", _ => Console.WriteLine("menu-challenges: health 1 " + Card(0)!.CurrentStatus));
        // Card(0) is the first card of whichever trait is on show, so the tab must have switched
        // before Launch taps it, or the health card would start again.
        script = MenuScripts.TapOn(script, "the speed tab", () => Find<MenuButton>("Tab2"))
            .WaitUntil("the speed cards show", () => Screen() is { ShownTrait: Trait.SPEED });
        // The camera is moved only once the thief is idle, and three frames pass so the shot shows
        // the new view.
        script = Launch(script, "the first speed card", Trait.SPEED)
            .WaitUntil("the thief hovers", () => Thief() is { state: ChallengeSnitch.State.IDLE }, kPlayFrames)
            .Do("pan the camera to the thief", _ => ChallengeScripts.LookAtThief())
            .Frames(3)
            .Screenshot(SpeedShot)
            .Frames(kShotFrames);
        // The tap on yes aims at the button's centre when pressed, so the dialog must have stopped
        // sliding first.
        script = MenuScripts.TapOn(script, "leave", () => LevelMenu("Buttons/Leave"))
            .WaitUntil("the question has slid in", () => Controller()?.Menu is { IsDialogShown: true, IsDialogMoving: false });
        script = MenuScripts.TapOn(script, "yes", () => LevelMenu("Confirmation/Yes"));
        // Leaving through the menu must not count as a win: the speed card has to read BOUGHT
        // still, so the account must have it bought and not yet beaten when the tour starts.
        return MenuScripts.MenuLoaded(script)
            .Check("back on the speed cards, unchanged", () => Screen() is { ShownTrait: Trait.SPEED } s && s.Cards[0].CurrentStatus == Status.BOUGHT,
                () => "trait " + Screen()?.ShownTrait + ", card " + Card(0)?.CurrentStatus)
            .Do("report the tour", _ => Console.WriteLine("menu-challenges: done"));
    }

    /// <summary>Taps the trait's first card and waits for its attempt to run in the challenge scene.</summary>
    private static FixtureScript Launch(FixtureScript script, string label, Trait trait) =>
        MenuScripts.TapOn(script, label, () => Card(0)?.GetComponent<MenuButton>())
            .WaitUntil("the challenge scene is on", () => World.Current.Scenes.Active.Name == SceneController.SceneChallenge && !World.Current.Scenes.IsLoadPending,
                MenuScripts.NetworkFrames, MenuScripts.NetworkSeconds)
            .Check("it is the chosen kind", () => Controller()?.Trait == (HeroTraitType)(int)trait, () => "kind " + Controller()?.Trait)
            .WaitUntil("the attempt runs", () => Controller() is { isLevelStarted: true }, kPlayFrames);

    private static MenuController? Menu => MenuController.Instance;

    private static AccountInfo Account => AccountInfo.Instance;

    private static CanvasChallenges? Screen() => CanvasChallenges.Instance;

    /// <summary>
    /// Null when the screen is absent or has too few cards; index 0 on an empty list gives null
    /// instead of throwing.
    /// </summary>
    private static ChallengeCard? Card(int index) => Screen() is { } s && s.Cards.Count > index ? s.Cards[index] : null;

    private static CanvasChallengeImpression? Intro() => Screen()?._prefImpression;

    private static ChallengeController? Controller() => GameObject.FindObjectOfType<ChallengeController>();

    private static ChallengeSnitch? Thief() => GameObject.FindObjectOfType<ChallengeSnitch>();

    private static T? Find<T>(string name) where T : Behaviour => GameObject.Find(name)?.GetComponent<T>();

    /// <summary>A part of the challenge scene's in-level menu by its path under the menu's canvas.</summary>
    private static Transform? LevelMenuPart(string path)
    {
        // Takes one child name per step: "Buttons/Leave" goes from LevelMenu to Buttons to Leave.
        // A missing link leaves null, which carries through the remaining names.
        var t = GameObject.Find("LevelMenu")?.Transform;
        foreach (var part in path.Split('/'))
            t = t?.Find(part);
        return t;
    }

    private static MenuButton? LevelMenu(string path) => LevelMenuPart(path)?.GameObject.GetComponent<MenuButton>();
}
