/*
 * Checks the play-with-AI button through CanvasGameSearch.ViewFor, which turns the search's state
 * into an enabled flag, an info line and a label, with no scene to build. Texts supplies readable
 * keys in place of translations.
 */
using Game.Menu;

namespace Game.Tests.Menu;

/// <summary>The search screen's play-with-AI button by its table of conditions.</summary>
public class CanvasGameSearchTests
{
    private static readonly LanguageHolder Texts = TextsWithFormats();

    /// <summary>
    /// Key names carry no placeholders, so the two formatted texts get their own: 3 games give "3
    /// left".
    /// </summary>
    private static LanguageHolder TextsWithFormats()
    {
        var texts = LanguageHolder.KeyNames();
        texts.winsLeft = "{0} left";
        texts.aiDifficulty = "level {0}/{1}";
        return texts;
    }

    /// <summary>
    /// The label rounds 6.4 seconds to (6), but with two players a wait of 6 is not shown. Info is
    /// matched by its start because with no games left a time follows.
    /// </summary>
    [Theory]
    // games left, players on the bar, seconds before the button, AI asked, cancel allowed → enabled, info, label
    [InlineData(0, 1, 0f, false, true, false, "refreshIn ", "playWithAI")]
    [InlineData(3, 1, 6.4f, false, true, false, "3 left", "playWithAI (6)")]
    [InlineData(3, 1, 0f, false, true, true, "3 left", "playWithAI")]
    [InlineData(3, 2, 6f, false, true, false, "3 left", "playWithAI")]
    [InlineData(3, 1, 0f, false, false, false, "3 left", "playWithAI")]
    [InlineData(3, 1, 0f, true, true, false, "level 0/5", "playWithAI")]
    public void TheAIButton_IsUsableOnlyAloneAfterTenSecondsWithGamesLeftAndACancellableSearch(int games, int players,
        float wait, bool asked, bool cancellable, bool enabled, string infoStart, string label)
    {
        using var host = new Engine.HeadlessHost();
        GameState.aiDifficulty = 0;
        var view = CanvasGameSearch.ViewFor(games, players, wait, asked, cancellable, 65, Texts);
        Assert.Equal(enabled, view.IsEnabled);
        Assert.StartsWith(infoStart, view.Info);
        Assert.Equal(label, view.Label);
        if (games == 0) Assert.Equal("refreshIn " + Utils.SecondsToTime(65, Texts), view.Info);
    }

    [Fact]
    public void TheDelays_AreOneSecondForCancelAndTenForTheAIButton() =>
        Assert.Equal((1f, 10f, 5), (CanvasGameSearch.kCancelDelay, CanvasGameSearch.kAIButtonDelay, CanvasGameSearch.kMaxAIDifficulty));
}
