/*
 * Ends a three-player race with and without a LevelEndingImpression on the controller. With it,
 * winners and losers fill its frames, and its exit button, which appears once the request is
 * answered, leads to the reward state. Without it, the podiums and the transition are shown
 * instead.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>The winners-and-losers screen at the end of a race, in a match scene that places one.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchEndingScreenTests
{
    /// <summary>
    /// Assigning the screen to the controller is what replaces the podiums; the second test skips
    /// this and gets them.
    /// </summary>
    private static LevelEndingImpression PlaceScreen(MultiplayerController c)
    {
        var screen = GameObject.Instantiate(Resources.Load<Template>(LevelEndingImpression.kTemplatePath)!).GetComponentInChildren<LevelEndingImpression>()!;
        c.prefLevelEndingImpression = screen;
        return screen;
    }

    /// <summary>
    /// A frame can stay active without a player, so empty names are dropped too. Frame order is
    /// kept, which lets the test check the finishing order.
    /// </summary>
    private static string[] Shown(IReadOnlyList<LevelEndingImprHeroFrame> frames) =>
        frames.Where(f => f.GameObject.ActiveSelf && f.PlayerName.Length > 0).Select(f => f.PlayerName).ToArray();

    [Fact]
    public void TwoWinnersAndALoser_FillTheScreen_InsteadOfThePodiums_AndItsExitClosesTheLevel()
    {
        using var kit = new MatchSceneKit(players: 3, bots: new[] { 1, 2 }, frameTime: 0.25f);
        kit.BuildLevel();
        var c = kit.Race;
        var screen = PlaceScreen(c);
        kit.StartNow();
        kit.RunFor(6.75f);

        // Both bots cross; the local player's time runs out on the way.
        c.OnHeroEnteredEnding(c.heroes[2]);
        c.OnHeroEnteredEnding(c.heroes[1]);
        // Two finishers do not end the match while the local player is still racing; the long run
        // that follows lets the time run out and makes Player0 the loser.
        Assert.False(screen.IsDisplayed);
        kit.RunFor(180f);

        Assert.True(c.isLevelEnded);
        Assert.True(screen.IsDisplayed);
        Assert.False(c.GetLevelEndImprPodiums().IsShown);
        Assert.Equal(2, c.GetLevelEndImprPodiums().WinnersCount);
        Assert.Equal(new[] { "Player2", "Player1" }, Shown(screen.WinnersFrames));
        Assert.Equal(new[] { "Player0" }, Shown(screen.LosersFrames));
        // The loser took the last winner frame away; the third stays, empty.
        Assert.Equal(new[] { true, true, true, false }, screen.WinnersFrames.Select(f => f.GameObject.ActiveSelf));
        Assert.False(screen._prefExitButtonCanvasGroup!.GameObject.ActiveSelf);

        // The answer only uncovers the exit button here; the transition stays hidden, unlike in
        // the podium ending below.
        c.OnAmazonRequestCompleted(JsonNode.Parse("{\"place_index\":-1,\"exp\":30}"), true);
        Assert.True(screen._prefExitButtonCanvasGroup.GameObject.ActiveSelf);
        Assert.False(c.GetLevelEndImprTransition().IsShown);

        screen.ExitButtonClicked(null!);
        // A second click must not disturb the exit already under way.
        screen.ExitButtonClicked(null!);
        kit.Host.StepUntil(() => GameState.ContextJsonType == GameState.ContextType.REWARD, 40);
        Assert.Equal(GameState.ContextType.REWARD, GameState.ContextJsonType);
        Assert.Equal(new[] { "place_index", "exp" }, GameState.Context!.Select(p => p.Key));
    }

    [Fact]
    public void WithoutTheScreen_TheMatchEndsOnThePodiums()
    {
        using var kit = new MatchSceneKit(players: 3, bots: new[] { 1, 2 });
        kit.BuildLevel();
        var c = kit.Race;
        c.OnHeroEnteredEnding(c.mainHero);
        c.OnAmazonRequestCompleted(JsonNode.Parse("{\"place_index\":0}"), true);

        Assert.Null(c.EndingScreen);
        Assert.True(c.GetLevelEndImprPodiums().IsShown);
        Assert.True(c.GetLevelEndImprTransition().IsShown);
    }
}
