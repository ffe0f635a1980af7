/*
 * Checks the match ending screen: which frames are filled, when they pop, who may be placed, and
 * how the exit closes the level. Each test builds a screen inside a MatchScreensKit, moves its
 * clock forward with RunUntil, whose argument is a time since the start and not a duration, and
 * then reads the frames or the kit's records of sounds and closings. A separate class builds the
 * ending and podium screens in two languages and compares their texts.
 */
using Engine;
using Game.Level.Multiplayer;
using LevelFixtures;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Multiplayer;

public class EndingScreenTests
{
    private static readonly MatchPlayerView[] P = MatchScreensLevel.Players;

    /// <summary>
    /// Gives a screen with no heroes placed and no display started, for tests that add players
    /// themselves. BuildEnding, used elsewhere, comes already filled and with its frames popping as
    /// the clock runs.
    /// </summary>
    private static MatchScreensKit Screen() => MatchScreensKit.With(() => MatchScreensLevel.BuildEndingScreen());

    [Fact]
    public void Two_winners_and_a_loser_take_the_fourth_winner_frame_away_and_the_empty_third_still_pops()
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildEnding());
        var ending = kit.state.ending!;
        var winners = ending.WinnersFrames;
        Assert.Equal(4, winners.Count);
        // Two winners leave the third frame active but nameless, while the fourth is switched off.
        // The checks below show that the empty one still grows to full scale but never animates
        // its mask or shows hero content.
        Assert.Equal(new[] { true, true, true, false }, winners.Select(f => f.GameObject.ActiveSelf));
        Assert.Equal(new[] { "You", "Lena", "" }, winners.Take(3).Select(f => f.PlayerName));
        Assert.True(ending.LosersFrames[0].GameObject.ActiveSelf);
        Assert.False(ending.LosersFrames[1].GameObject.ActiveSelf);
        Assert.Equal("Max", ending.LosersFrames[0].PlayerName);
        Assert.True(ending._prefLosersTitle!.Enabled);
        Assert.True(winners[0].prefBg!.Enabled);
        Assert.False(winners[1].prefBg!.Enabled);
        kit.RunUntil(1.5f);
        Assert.Equal(1f, winners[2].Transform.LocalScale.X, 3);
        Assert.False(winners[2].IsMaskAnimated);
        Assert.False(winners[2]._prefHeroContent!.ActiveSelf);
        foreach (var f in new[] { winners[0], winners[1], ending.LosersFrames[0] })
        {
            Assert.True(f.IsMaskAnimated);
            Assert.True(f._prefHeroContent!.ActiveSelf);
            Assert.Equal(0f, f._prefMask!.Color.A, 3);
        }
        // Four frames pop, but only the three holding a hero play the highlight sound.
        Assert.Equal(3, kit.TimesOf(SoundID.TALENT_HIGHLIGHT).Count);
        Assert.All(kit.sounds.Where(s => s.id == SoundID.TALENT_HIGHLIGHT), s => Assert.Equal(0.45f, s.volume));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.18f)]
    [InlineData(2, 0.36f)]
    public void Winner_frames_pop_one_after_another_and_the_losers_after_the_last(int frame, float delay)
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildEnding());
        var ending = kit.state.ending!;
        var f = ending.WinnersFrames[frame];
        // The first frame starts at time zero, so there is no earlier frame at which to find it
        // still at scale zero.
        if (delay > 0f)
        {
            kit.RunUntil(delay - MatchScreensKit.Frame);
            Assert.Equal(0f, f.Transform.LocalScale.X, 3);
        }
        kit.RunUntil(delay + 0.1f);
        Assert.True(f.Transform.LocalScale.X > 0.2f);
        // Frames start 0.18 s apart, and the empty third winner takes a slot while the inactive
        // fourth does not. The first loser therefore starts at 3 * 0.18 = 0.54 s: still at zero
        // one frame before, visibly grown by 0.64 s.
        kit.RunUntil(0.54f - MatchScreensKit.Frame);
        Assert.Equal(0f, ending.LosersFrames[0].Transform.LocalScale.X, 3);
        kit.RunUntil(0.64f);
        Assert.True(ending.LosersFrames[0].Transform.LocalScale.X > 0.2f);
    }

    // A bot is known by its seat and a human by its network view: the two numbers may be equal and still name two players.
    [Theory]
    [InlineData(true, 1, 1001, false, 1, 1, true)]
    [InlineData(true, 2, 0, false, 0, 2, true)]
    [InlineData(false, 0, 1001, true, 3, 1001, true)]
    [InlineData(true, 2, 0, true, 2, 0, false)]
    [InlineData(false, 0, 1001, false, 1, 1001, false)]
    [InlineData(false, 0, MatchPlayerView.kNoView, false, 1, MatchPlayerView.kNoView, true)]
    public void Every_hero_is_placed_once_and_bots_and_humans_never_share_a_key(
        bool firstIsBot, int firstSeat, int firstView, bool secondIsBot, int secondSeat, int secondView, bool secondPlaced)
    {
        using var kit = Screen();
        var ending = kit.state.ending!;
        var first = new MatchPlayerView("A", "Zuvez", 1, firstSeat, false, firstIsBot, firstSeat, firstView);
        var second = new MatchPlayerView("B", "Duviz", 1, secondSeat, false, secondIsBot, secondSeat, secondView);
        Assert.True(ending.AddWinner(first));
        // A bot in seat 1 and a human with view 1 are both placed, since the number is compared
        // only within its kind. Two bots in seat 2 clash even with different ids, as do two humans
        // with view 1001 in different seats. Two humans with kNoView do not clash.
        Assert.Equal(secondPlaced, ending.AddLoser(second));
        // Winners and losers share one record of who is placed, so a winner cannot be added again
        // as a loser. This holds for a human without a view as well.
        Assert.False(ending.AddLoser(first));
        Assert.Equal(secondPlaced, ending.LosersFrames[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Heroes_added_after_the_display_are_revealed_at_once()
    {
        using var kit = Screen();
        var ending = kit.state.ending!;
        ending.Display();
        // The repeated call must not disturb the display, as heroes added afterwards are still
        // revealed normally.
        ending.Display();
        kit.RunUntil(0.2f);
        // The flag picks the side: true fills a winner frame, false a loser frame.
        Assert.True(ending.AddHero(P[1], true));
        Assert.True(ending.AddHero(P[2], false));
        kit.RunUntil(1.2f);
        Assert.True(ending.WinnersFrames[0].IsMaskAnimated);
        Assert.Equal(1f, ending.WinnersFrames[0].Transform.LocalScale.X, 3);
        Assert.True(ending.LosersFrames[0]._prefHeroContent!.ActiveSelf);
        Assert.False(ending.WinnersFrames[3].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_exit_tap_fades_into_the_reward_canvas_and_closes_once()
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildEnding());
        var ending = kit.state.ending!;
        kit.RunUntil(1.8f);
        Assert.True(ending._prefExitButtonCanvasGroup!.GameObject.ActiveSelf);
        var button = ending._prefExitButtonCanvasGroup.GetComponent<MenuButton>()!;
        button.InvokeClick();
        button.InvokeClick();
        var reward = ending.prefCanvasReward!;
        Assert.True(reward.Enabled);
        Assert.Equal(reward.Transform.Parent!.ChildCount - 1, reward.Transform.GetSiblingIndex());
        Assert.False(ending.GetComponent<GraphicRaycaster>()!.Enabled);
        kit.RunUntil(2.4f);
        // The raycaster is already off, which stops real taps only. Calling the handler directly
        // checks that the screen itself ignores a later request, so closings stays at one.
        ending.ExitButtonClicked(button);
        kit.RunUntil(3f);
        Assert.Equal(1, kit.state.closings);
        Assert.Equal(1f, reward.GetComponent<CanvasGroup>()!.Alpha, 3);
    }
}

public class MatchScreenTextsTests
{
    [Theory]
    [InlineData(Engine.SystemLanguages.English, "No place", "Continue")]
    [InlineData(Engine.SystemLanguages.Russian, "Без места", "Продолжить")]
    public void The_screens_speak_the_players_language(int language, string losers, string exit)
    {
        using var host = new Engine.HeadlessHost();
        // The language has to be set before the screens are built, because their texts are read
        // straight afterwards without a frame being run.
        LanguageHolder.Current = LanguageHolder.LoadHolder(language);
        var ending = MatchScreensLevel.BuildEndingScreen().ending!;
        var transition = MatchScreensLevel.BuildPodiumsScreen().transition!;
        Assert.Equal(losers, ending._prefLosersTitle!.Text);
        Assert.Equal(exit, ending._prefExitButtonCanvasGroup!.GetComponentInChildren<Engine.UIText>(true)!.Text);
        Assert.Equal(exit, transition._prefCloseButton!.GetComponentInChildren<Engine.UIText>(true)!.Text);
    }
}
