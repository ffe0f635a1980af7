/*
 * Builds scripted playthroughs as chains of steps and registers each builder under its name. The
 * chain is put together before any scene is loaded, so conditions and dialog lookups are passed as
 * lambdas that ask for the current controller when their step runs. Both tutorial scripts differ
 * only in how they reach the done dialog, then share Finish for the dialogs, the name and the
 * account. Steps run in chain order, and a key pressed in one step stays down until a later one
 * releases it.
 */
using Engine;
using Game;
using Game.Level;
using Game.Level.Tutorial;

namespace LevelFixtures;

/// <summary>
/// The tutorial played from the loader on the fixture components, with the keys and taps a player would use:
/// Redove walks right on the arrow key, jumps and casts at the question marks, reaches the ending, the two
/// dialogs are dismissed with their OK buttons, a name is typed and sent with Enter, and the menu loads.
/// </summary>
public static class TutorialScripts
{
    public const string Tutorial = "tutorial";
    public const string TryHero = "try-hero";
    /// <summary>The tutorial on the game's own components, walked with the keys as a player would.</summary>
    public const string CommittedTutorial = "tutorial-committed";
    public const string StartShot = "tutorial-start.png";
    public const string HintShot = "tutorial-hint.png";
    public const string TermsShot = "tutorial-terms.png";
    public const string NameShot = "tutorial-name.png";
    public const string TypedName = "Window Pal";
    private const int kLevelFrames = 1200;
    /// <summary>
    /// Limit handed to TutorialWalkStep, which fails once it has ticked this often without seeing
    /// the done dialog.
    /// </summary>
    private const int kWalkFrames = 3600;
    private const int kSettleFrames = 20;
    /// <summary>
    /// Frames a key or finger stays down between its press and its release.
    /// </summary>
    private const int kTapFrames = 3;
    /// <summary>
    /// Bounds the waits for the menu by time, as their frame limit is lifted with int.MaxValue.
    /// </summary>
    private const double kAccountSeconds = 30;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(Tutorial, BuildTutorial);
        ScriptRegistry.Register(TryHero, BuildTryHero);
        ScriptRegistry.Register(CommittedTutorial, BuildCommittedTutorial);
    }

    /// <summary>
    /// Null while there is no level controller or it is of another type. The waits for the level's
    /// start match a pattern, so null just means not yet; uses with ! need the tutorial to be
    /// loaded.
    /// </summary>
    private static TutorialController? Tc() => LevelController.Instance as TutorialController;

    private static string Active => World.Current.Scenes.Active.Name;

    private static FixtureScript BuildTutorial()
    {
        var script = new FixtureScript(Tutorial, GameScenes.LoaderScene)
            .Do("use the fixture components", _ => SoloFixtures.Use())
            .WaitUntil("the tutorial gives the control", () => Tc() is { isLevelStarted: true }, kLevelFrames)
            .Frames(kSettleFrames)
            .Screenshot(StartShot)
            .PressKey(Key.Right);
        // Right was pressed just before and is released only after the done dialog, so the hero
        // keeps walking between the question marks.
        for (var i = 0; i < SoloFixtures.QuestionCellsX.Length; i++)
        {
            // The wait's lambda runs after this loop has ended. Capturing i itself would make each
            // wait compare with the final count, so every pass needs its own copy.
            var index = i;
            script.WaitUntil("question mark " + i + " shows its lesson", () => Tc()!.shownHintIndex == index, detail: Where);
            if (i == 0) script.Frames(kSettleFrames).Screenshot(HintShot);
            // Hints 0 and 1 are answered with Space, later ones with L, the same split as in
            // TutorialWalkStep.
            script.PressKey(index < 2 ? Key.Space : Key.L).Frames(kTapFrames).ReleaseKey(index < 2 ? Key.Space : Key.L);
        }
        script
            .WaitUntil("the done dialog", () => Tc()!._prefDialog is { IsShown: true }, detail: Where)
            .ReleaseKey(Key.Right)
            .Frames(kSettleFrames);
        return Finish(script);
    }

    private static FixtureScript BuildCommittedTutorial()
    {
        // Kept in a local because the later check reads the lessons this same step object collects
        // while it runs.
        var walk = new TutorialWalkStep(Tc, kWalkFrames, HintShot);
        var script = new FixtureScript(CommittedTutorial, GameScenes.LoaderScene)
            .WaitUntil("the tutorial gives the control", () => Tc() is { isLevelStarted: true }, kLevelFrames)
            .Frames(kSettleFrames)
            .Screenshot(StartShot)
            .Add(walk)
            .Check("the lessons came in their order", () => walk.Lessons.SequenceEqual(new[] { 0, 1, 2, 3 }), () => "lessons " + string.Join(",", walk.Lessons))
            .Frames(kSettleFrames);
        return Finish(script);
    }

    /// <summary>Finishes the tutorial script: both dialogs, the name and the account.</summary>
    public static FixtureScript Finish(FixtureScript script) => TapOk(script, "the done dialog", () => Tc()!._prefDialog!)
        .WaitUntil("the terms dialog", () => Tc()!._prefTermsDialog is { IsShown: true })
        .Frames(kSettleFrames)
        .Screenshot(TermsShot)
        .Check("both links of the terms dialog are underlined", () => UnderlinesOf(TermsTitle()) == 2,
            () => UnderlinesOf(TermsTitle()) + " underlines under " + TermsTitle().Text)
        .Then(s => TapOk(s, "the terms dialog", () => Tc()!._prefTermsDialog!))
        .WaitUntil("the name panel", () => Tc()!._prefImpression!.Transform.GetChild(1).GameObject.ActiveSelf)
        .Frames(kSettleFrames)
        .Do("type the name", _ =>
        {
            // All characters go in within one step; the settling frames after it come before the
            // screenshot and Enter.
            foreach (var c in TypedName) World.Current.Input.TypeChar(c);
        })
        .Frames(kSettleFrames)
        .Screenshot(NameShot)
        .PressKey(Key.Enter).Frames(kTapFrames).ReleaseKey(Key.Enter)
        .WaitUntil("the menu after the account", () => Active == SceneController.SceneMenu && !World.Current.Scenes.IsLoadPending,
            maxFrames: int.MaxValue, maxSeconds: kAccountSeconds, detail: () => "on " + Active)
        .Check("the account holds the name", () => AccountInfo.Instance.Name == TypedName, () => "name " + AccountInfo.Instance.Name);

    /// <summary>
    /// Relies on the first UIText found under the dialog being the one that holds the links.
    /// </summary>
    private static UIText TermsTitle() => Tc()!._prefTermsDialog!.GetComponentInChildren<UIText>()!;

    /// <summary>The flat quads a text draws in its own rect: its underlines, since glyphs are drawn as glyphs.</summary>
    private static int UnderlinesOf(UIText text)
    {
        // The text is laid out again into a private list with its own font, size, wrapping and
        // rect, so counting does not depend on what the screen has drawn.
        var list = new DrawList();
        var request = new UITextLayoutRequest(text.Text, text.Font, text.FontSize, text.Alignment, text.RichText, text.WordWrap,
            text.LineSpacing, text.RectTransform.Rect);
        UIText.LayoutEngine.Draw(request, list, System.Numerics.Matrix3x2.Identity, Color.White);
        var quads = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Quad && list[i].Texture == Texture.White.Id) quads++;
        return quads;
    }

    /// <summary>
    /// The dialog comes as a function because it does not exist yet when the script is built; the
    /// button's position is likewise read at the moment of the touch. Waiting for the dialog to
    /// close keeps the next step from starting too early.
    /// </summary>
    private static FixtureScript TapOk(FixtureScript script, string what, Func<Dialog> dialog) => script
        .Do("touch the OK button of " + what, r => r.HoldFinger(0, OkButton(dialog()).GetPos(), true))
        .Frames(kTapFrames)
        .TouchUp()
        .WaitUntil(what + " is closed", () => !dialog().IsShown);

    private static MenuButton OkButton(Dialog dialog)
    {
        var buttons = new List<MenuButton>();
        dialog.GameObject.GetComponentsInChildren(buttons);
        // Matches the object's name, not its label, so renaming the button in the dialog breaks
        // the scripts here.
        return buttons.Find(b => b.GameObject.Name == "OK") ?? throw new InvalidOperationException("the dialog has no OK button");
    }

    /// <summary>
    /// Calls next at once, while the script is being built. It only lets a helper such as TapOk,
    /// which takes the script as an argument, sit inside a fluent chain.
    /// </summary>
    private static FixtureScript Then(this FixtureScript script, Func<FixtureScript, FixtureScript> next) => next(script);

    /// <summary>
    /// Detail text for the waits; it copes with a missing controller or hero, so describing a
    /// failed wait does not throw.
    /// </summary>
    private static string Where() => Tc() is { } tc && tc.mainHero is { } hero
        ? "hero at " + hero.GetWorldPosition() + ", hint " + tc.shownHintIndex
        : "no tutorial hero";

    /// <summary>
    /// The custom level is requested only after the loader scene has been left. Right is then held
    /// until the menu is active and the context is TRY_HERO; the scene name alone would not show
    /// that the menu was reached from the trial.
    /// </summary>
    private static FixtureScript BuildTryHero() => new FixtureScript(TryHero, GameScenes.LoaderScene)
        .Do("use the fixture components", _ => SoloFixtures.Use())
        .WaitUntil("the loader has gone on", () => Active != GameScenes.LoaderScene)
        .Do("try Zuvez", _ => SceneController.LoadCustomLevel("Zuvez", SceneController.CustomLevelType.TRY_HERO))
        .WaitUntil("the try-hero level has started", () => LevelController.Instance is CustomLevelController { isLevelStarted: true }, kLevelFrames)
        .Frames(kSettleFrames)
        .Screenshot()
        .PressKey(Key.Right)
        .WaitUntil("the menu with the try-hero context", () => Active == SceneController.SceneMenu && GameState.ContextJsonType == GameState.ContextType.TRY_HERO,
            maxFrames: int.MaxValue, maxSeconds: kAccountSeconds, detail: () => "on " + Active)
        .ReleaseKey(Key.Right);
}
