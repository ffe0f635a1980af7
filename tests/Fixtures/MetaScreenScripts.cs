/*
 * Registers one script per meta screen scene, each driving its screen by calling the screen's own
 * methods instead of tapping buttons. A script opens its scene, waits until the screen reports the
 * expected state, performs its steps, then settles briefly and takes one still. Script and still
 * names both derive from the scene name, so the three stay matched.
 */
using Engine;
using Game.Menu;

namespace Fixtures;

/// <summary>
/// The meta screens' scripts: each waits for its screen to settle and shoots it; the reward screen after its star
/// sequence and counts, the hero page in a spell's view, the leagues in the card row with the info window open.
/// </summary>
public static class MetaScreenScripts
{
    public const int SettleFrames = 3;

    /// <summary>
    /// "MetaReward" becomes "metareward", and its still "metareward.png".
    /// </summary>
    public static string ScriptOf(string scene) => scene.ToLowerInvariant();

    public static string ShotOf(string scene) => ScriptOf(scene) + ".png";

    public static void RegisterAll()
    {
        // Proceed is called only once its button shows. The text "x 8" is the sample reply's
        // confetti, reached when that count has run to its end.
        Register(MetaScreenScenes.Reward, script => script
            .WaitUntil("the star sequence is over", () => CanvasReward.Instance is { IsProceedShown: true }, maxFrames: 600)
            .Do("proceed", _ => CanvasReward.Instance!.ShowRewards())
            .WaitUntil("the counts ran", () => CanvasReward.Instance!.CountsStarted == 3 && CanvasReward.Instance._prefConfettiText!.Text == "x 8", maxFrames: 600,
                detail: () => CanvasReward.Instance!._prefConfettiText!.Text));
        Register(MetaScreenScenes.Balloon, script => script.WaitUntil("the balloon is shown", () => CanvasBalloon.Instance is { IsMainEnabled: true }));
        Register(MetaScreenScenes.Heroes, script => script.WaitUntil("four cards", () => CanvasHeroes.Instance is { Cards.Count: 4 }));
        Register(MetaScreenScenes.HeroPage, script => script
            .WaitUntil("the page is shown", () => CanvasHeroPage.Instance is { IsShown: true })
            .Do("open the first spell", _ => CanvasHeroPage.Instance!.OnSpellClicked(0))
            .Check("its badges are filled", () => CanvasHeroPage.Instance!.BadgesShown() > 0));
        // The scene puts the hero at level 4 with three talents chosen; the enabled unlock checked
        // here depends on those values.
        Register(MetaScreenScenes.Talents, script => script
            .WaitUntil("the tree is shown", () => CanvasTalents.Instance is { Hero: not null })
            .Do("open a tier-3 talent", _ => CanvasTalents.Instance!.OnButtonClicked(3, 0))
            .Check("its unlock is enabled", () => CanvasTalents.Instance!.PopupUnlockState == CanvasTalents.UnlockState.ENABLED));
        // The card is clicked only after the row has fully become the current state. The 30 frames
        // and the common settling give the info window 33 frames before the still.
        Register(MetaScreenScenes.Leagues, script => script
            .WaitUntil("the medal is shown", () => CanvasLeagues.Instance is { CurrentState: CanvasLeagues.State.MAIN })
            .Do("tap the medal", _ => CanvasLeagues.Instance!.ShowAllLeagues())
            .WaitUntil("the card row", () => CanvasLeagues.Instance!.CurrentState == CanvasLeagues.State.ALL, maxFrames: 300)
            .Do("tap the third card", _ => CanvasLeagues.Instance!.OnCardClicked(3))
            .Frames(30));
    }

    /// <summary>
    /// The steps run inside the factory, so each request for the script builds a new one.
    /// </summary>
    private static void Register(string scene, Func<FixtureScript, FixtureScript> steps) =>
        ScriptRegistry.Register(ScriptOf(scene), () => steps(new FixtureScript(ScriptOf(scene), scene)).Frames(SettleFrames).Screenshot(ShotOf(scene)));
}
