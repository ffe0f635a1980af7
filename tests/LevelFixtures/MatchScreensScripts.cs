/*
 * Registers scripted runs that open the scenes named in MatchScreensLevel, wait for a screen to
 * settle, check it and take a screenshot. The conditions look up the scene's MatchScreensState
 * afresh through State(), and their null patterns make a missing state or screen count as "not
 * yet" instead of throwing. The scenes themselves come from MatchScreensLevel.Register, so the
 * scripts depend on that registration too.
 */
using Engine;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>Scripted runs of the match screens: the versus intro with four and two players, the podiums, the ending screen.</summary>
public static class MatchScreensScripts
{
    public const string Intro = "versus-intro";
    public const string IntroTwo = "versus-intro-two";
    public const string Podiums = "match-podiums";
    public const string Ending = "match-ending";
    /// <summary>Seconds into the intro when every frame is in and the versus title has settled.</summary>
    public const float IntroShotSeconds = 2.5f;
    public const int SettleFrames = 2;
    /// <summary>
    /// Shared by the waits of all the scripts here, not only the intros, so lowering it shortens
    /// the podiums and ending waits as well.
    /// </summary>
    private const int IntroFrames = 600;

    public static void RegisterAll()
    {
        RegisterIntro(Intro, MatchScreensLevel.IntroSceneName);
        RegisterIntro(IntroTwo, MatchScreensLevel.IntroTwoSceneName);
        ScriptRegistry.Register(Podiums, () => new FixtureScript(Podiums, MatchScreensLevel.PodiumsSceneName)
            .WaitUntil("three winners stand revealed and the exit panel is in", PodiumsRevealed, IntroFrames, detail: DescribePodiums)
            .Check("the fourth winner is not shown", () => State()?.podiums is { WinnersCount: 3, Winners.Count: 3 })
            .Frames(SettleFrames)
            .Screenshot());
        ScriptRegistry.Register(Ending, () => new FixtureScript(Ending, MatchScreensLevel.EndingSceneName)
            .WaitUntil("the winners and the loser are revealed and the exit button is in", EndingRevealed, IntroFrames)
            .Check("the fourth winner frame gave way to the loser", () => State()?.ending is { } e && !e.WinnersFrames[3].GameObject.ActiveSelf)
            .Frames(SettleFrames)
            .Screenshot());
    }

    /// <summary>
    /// The length check must directly follow the wait for completion: Elapsed keeps growing after
    /// the intro ends, so extra frames between them would use up the 0.1 s tolerance.
    /// </summary>
    private static void RegisterIntro(string name, string scene) =>
        ScriptRegistry.Register(name, () => new FixtureScript(name, scene)
            .WaitUntil("the frames are in and the versus title has settled", () => State() is { Elapsed: >= IntroShotSeconds }, IntroFrames)
            .Screenshot()
            .WaitUntil("the intro has gone", () => State() is { introCompleted: true }, IntroFrames)
            .Check("it lasted as long as it said", () => State() is { } s && MathF.Abs(s.Elapsed - s.introLength) < 0.1f));

    private static bool PodiumsRevealed()
    {
        if (State() is not { podiums: { } p, transition: { IsShown: true } t } || t.GetComponent<CanvasGroup>() is not { Alpha: >= 1f }) return false;
        for (var i = 0; i < p.PlacesCount; i++)
            if (!p._prefTitles[i].GameObject.ActiveSelf) return false;
        // Active titles alone are not enough: there must be one flash per place, and a flash whose
        // line is still enabled means a reveal is still playing.
        var flashes = new List<LevelEndImprPodiumsHeroFlash>();
        World.Current.FindObjectsOfType(flashes);
        if (flashes.Count != p.PlacesCount) return false;
        foreach (var flash in flashes)
            if (flash._prefLine is { Enabled: true }) return false;
        return true;
    }

    private static string DescribePodiums() => State() is { podiums: { } p } s
        ? "winners " + p.WinnersCount + ", shown " + p.IsShown + ", after " + s.Elapsed + " s"
        : "no podiums";

    private static bool EndingRevealed()
    {
        if (State()?.ending is not { } e || e._prefExitButtonCanvasGroup is not { Alpha: >= 1f, GameObject.ActiveSelf: true }) return false;
        // The scene adds two winners and one loser, so index 1 is the last winner and index 0 the
        // only loser; the loser's mask animation must also have ended.
        return e.WinnersFrames[1]._prefHeroContent is { ActiveSelf: true } && e.LosersFrames[0]._prefHeroContent is { ActiveSelf: true }
            && !e.LosersFrames[0].IsMaskAnimPlaying;
    }

    private static MatchScreensState? State() => GameObject.FindObjectOfType<MatchScreensState>();
}
