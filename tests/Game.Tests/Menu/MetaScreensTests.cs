/*
 * Drives the menu's reward, balloon, hero and leagues screens through a headless kit and checks
 * both what they show and what they do to the account. A test sets the account or the static
 * tables first, builds and shows a screen, then calls its handlers directly and pumps frames until
 * a tween or reply has done its work. The balloon's replies come from a scripted responder, and
 * navigation is read from counters and lists on the kit's host. Settings, GameState and
 * ServerConstants are process-wide, so the class shares one xUnit collection, whose tests do not
 * run in parallel with each other.
 */
using System.Text.Json.Nodes;
using Engine;
using Fixtures;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// The reward, balloon, hero list and leagues screens over the committed account reply: the reward's clamps and
/// place, the balloon's failures, the cards' places and the league rows the table lacks.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class MetaScreensTests
{
    /// <summary>
    /// The four replies fail in different ways: a record without rewards, a gold value that is not
    /// a number, a record carrying a result code in place of data, and a plain 500. They all have
    /// to end in the same state, so a new parsing branch must still lead to the host's problem
    /// report.
    /// </summary>
    [Theory]
    [InlineData("""{"res":[{"data":{"balloon":{"ts":1},"gold":{"gold":5}}}]}""", 200)]
    [InlineData("""{"res":[{"data":{"rewards":{"gold":"lots"}}}]}""", 200)]
    [InlineData("""{"res":[{"res":4}]}""", 200)]
    [InlineData("oops", 500)]
    public void ABalloonReply_WithoutAReadablePrize_ShowsTheFailureDialog_AndChangesNothing(string reply, int status)
    {
        using var server = new ScriptedResponder().Reply(reply, status);
        using var kit = new MetaScreenKit(server.BaseAddress, withSampleAccount: true);
        // The four balances are captured as one tuple before the click, so a prize applied in
        // part, or confetti taken before the reply is known to be good, shows up as a difference.
        var before = (kit.Account.Gold, kit.Account.Spirits, kit.Account.Gems, kit.Account.Confetti);
        var balloon = kit.Show(MetaScreens.BuildBalloon(kit.host));

        balloon.OnClicked();

        Assert.True(kit.PumpUntil(() => kit.host.ServerProblems > 0));
        Assert.Equal(before, (kit.Account.Gold, kit.Account.Spirits, kit.Account.Gems, kit.Account.Confetti));
        // After a failure the main button stays off and no reward is queued, so a further tap has
        // nothing to reveal.
        Assert.False(balloon.IsMainEnabled);
        Assert.Equal(0, balloon.RewardsLeft);
    }

    [Fact]
    public void ABalloonPrize_WithGems_RevealsGoldSpiritsGems_AndAConfettiBoostKeepsItsShare()
    {
        using var server = new ScriptedResponder().Reply("""{"res":[{"data":{"balloon":{"ts":1},"rewards":{"gold":120,"spirits":30,"gems":2}}}]}""");
        using var kit = new MetaScreenKit(server.BaseAddress, withSampleAccount: true);
        // The boost keeps a share of the confetti when the balloon pops: 90 * 0.25 = 22.5, which
        // the account holds as the whole number 22.
        kit.Account.Confetti = 90;
        kit.Account.balloonBoostState.boostType = AccountInfo.BalloonBoostState.BoostType.CONFETTI;
        kit.Account.balloonBoostState.boost = 0.25f;
        var balloon = kit.Show(MetaScreens.BuildBalloon(kit.host));
        var texts = new List<string>();

        // One click reveals one reward. The first click also has to wait for the backend's reply,
        // and the button is enabled again only when the current reward has been shown, so the loop
        // pumps before it reads the text.
        for (var i = 0; i < 3; i++)
        {
            balloon.OnClicked();
            Assert.True(kit.PumpUntil(() => balloon.IsMainEnabled));
            texts.Add(balloon.RewardText);
        }

        Assert.Equal(["x 120", "x 30", "x 2"], texts);
        Assert.Equal(22, kit.Account.Confetti);
        // All three rewards are used up by now, so the fourth click leaves for the main menu
        // instead of revealing anything.
        balloon.OnClicked();
        Assert.Equal(1, kit.host.MainMenuReturns);
    }

    /// <summary>
    /// Shows the reward screen before handing it the context, the order every reward test here
    /// relies on. Display applies the match result to the account straight away, so callers set the
    /// league and stars, and note the old balances, before calling this.
    /// </summary>
    private static CanvasReward Reward(MetaScreenKit kit, JsonObject context)
    {
        var screen = kit.Show(MetaScreens.BuildReward());
        screen.Display(context);
        return screen;
    }

    /// <summary>
    /// League 6 with 5 stars is the top of the ladder. The sample match still pays its 50 gold
    /// there, but the star gain is clamped away: starsDiff is 0 and the league and stars stay (6,
    /// 5).
    /// </summary>
    [Fact]
    public void TheRewardScreen_AppliesTheMatchOnce_WithTheTopLeagueClamp()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (6, 5);
        var gold = kit.Account.Gold;
        var screen = Reward(kit, RewardsInfo.MakeContext(0, MetaScreenScenes.SampleMatchReply()));

        // Read without pumping a frame, so the account must already hold the result while the
        // counters have yet to run; the animation only displays it.
        Assert.Equal((6, 5, gold + 50), (kit.Account.League, kit.Account.LeagueStars, kit.Account.Gold));
        Assert.Equal("x 1", screen._prefRankChangeTitle!.Text);
        Assert.Equal(0, screen.Rewards.starsDiff);
        // Places count from zero in the context, so place 0 reads as the first place.
        Assert.Equal("place1", screen._prefPlaceTakenTitle!.Text);
        Assert.Null(GameState.Context);
        Assert.True(kit.PumpUntil(() => screen.IsProceedShown));
        screen.ShowRewards();
        // The confetti text is awaited at its final value because the numbers count up over
        // several frames. Three counts start in all, against one in the entry league test, which
        // has no match reply.
        Assert.True(kit.PumpUntil(() => screen._prefConfettiText!.Text == "x 8"));
        Assert.Equal(3, screen.CountsStarted);
    }

    [Fact]
    public void EachRewardScreen_AddsOneGameToTheLastHoursList_AndOnlyAnAiGamesTimeIsRecorded()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var settings = SettingsManager.Instance;
        var recorded = kit.Account.aiLimitState.recordedGames;
        var before = recorded.Count;
        // The stored list has to be absent at the start, otherwise the count of 3 at the end would
        // include games from elsewhere.
        Assert.Null(settings.GetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null));
        var noAi = MetaScreenScenes.SampleMatchReply();
        // An ai_ts of 0 means there is no time to record, and the unchanged sample reply adds none
        // either. Only the third reply, with a non-zero ai_ts, extends recordedGames, while all
        // three extend the list of games played.
        noAi["ai_ts"] = 0;
        Reward(kit, RewardsInfo.MakeContext(1, noAi));
        Reward(kit, RewardsInfo.MakeContext(1, MetaScreenScenes.SampleMatchReply()));
        Assert.Equal(before, recorded.Count);
        var ai = MetaScreenScenes.SampleMatchReply();
        ai["ai_ts"] = 1_700_000_123L;
        Reward(kit, RewardsInfo.MakeContext(1, ai));

        Assert.Equal(before + 1, recorded.Count);
        // The reply's own timestamp is stored, not the local clock, and it goes to the end of the
        // list.
        Assert.Equal(1_700_000_123L, recorded[^1]);
        var played = Assert.IsType<JsonArray>(settings.GetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null));
        Assert.Equal(3, played.Count);
    }

    [Fact]
    public void TheRewardScreen_LeadsHome_OnlyOnceItsRewardsAreShown()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var screen = Reward(kit, RewardsInfo.MakeContext(1, MetaScreenScenes.SampleMatchReply()));
        // BuildReward takes no host, so the test attaches one by hand; the home button reports its
        // return to the menu through it.
        screen.host = kit.host;
        Assert.False(screen._prefHomeButton!.GameObject.ActiveSelf);
        // PressBack returns false both before and after the proceed button appears, so going back
        // cannot skip the rewards. The home button becomes active only through ShowRewards, and at
        // once, without a pumped frame.
        Assert.False(screen.PressBack());
        Assert.True(kit.PumpUntil(() => screen.IsProceedShown));
        Assert.False(screen.PressBack());

        screen.ShowRewards();

        Assert.True(screen._prefHomeButton.GameObject.ActiveSelf);
        screen._prefHomeButton.onClicked.Invoke(null!);
        Assert.Equal(1, kit.host.MainMenuReturns);
    }

    /// <summary>
    /// Place 3 is the last with a text of its own, "place4", since the number shown is the place
    /// plus one. Anything past it gives an empty text, and -1 gives the text for having no place.
    /// </summary>
    [Theory]
    [InlineData(-1, "noplace")]
    [InlineData(3, "place4")]
    [InlineData(4, "")]
    [InlineData(77, "")]
    public void ThePlaceText_IsBoundsChecked(int place, string text)
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var screen = Reward(kit, RewardsInfo.MakeContext(place, MetaScreenScenes.SampleMatchReply()));
        Assert.Equal(text, screen._prefPlaceTakenTitle!.Text);
    }

    /// <summary>
    /// A context with a place but a null match reply carries nothing to pay out, so the balances
    /// stay put. With league 0 and no stars gained, the screen shows the entry league's failure
    /// title instead of a medal change.
    /// </summary>
    [Fact]
    public void AnEntryLeagueAccount_WithoutAGain_SeesTheFailureTitle_AndAContextOfThePlaceAlone_ChangesNothing()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (0, 0);
        var before = (kit.Account.Gold, kit.Account.Spirits, kit.Account.Confetti);
        var screen = Reward(kit, RewardsInfo.MakeContext(2, null));
        Assert.True(kit.PumpUntil(() => screen.IsProceedShown));
        Assert.True(screen.IsEntryLeagueFailureShown);
        Assert.Equal(before, (kit.Account.Gold, kit.Account.Spirits, kit.Account.Confetti));
        screen.ShowRewards();
        // Only one count starts and the gold container stays hidden, since there is no gold to
        // show.
        Assert.True(kit.PumpUntil(() => screen.CountsStarted == 1));
        Assert.False(screen._prefGoldRewardContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHeroCards_StandAtTheirPlaces_InTheCatalogsOrder()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var list = kit.Show(MetaScreens.BuildHeroes(kit.host));
        // Four cards spaced 540 apart and centred on zero: -810, -270, 270, 810. Adding a hero to
        // the catalog shifts every one of these numbers.
        Assert.Equal([-810f, -270f, 270f, 810f], list.Cards.Select(c => c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.Equal(["Redove", "Zuvez", "Duviz", "Rodire"], list.Cards.Select(c => c.HeroName));
        // In the sample account the third hero is not bought and the first is, so the two cards
        // cover both states of the bought elements.
        Assert.False(list.Cards[2]._prefBoughtVisualElements![0].ActiveSelf);
        Assert.True(list.Cards[0]._prefBoughtVisualElements![0].ActiveSelf);
        list.Cards[1].GameObject.GetComponent<MenuButton>()!.onClicked.Invoke(null!);
        Assert.Equal(["Zuvez"], kit.host.HeroPagesOpened);
    }

    /// <summary>
    /// The reward table gets a single league holding a single row, while the window has rows for
    /// four places and the screen six cards. Rows without data must show their place number and
    /// blanks rather than fail.
    /// </summary>
    [Fact]
    public void TheLeaguesInfoWindow_ShowsABlankRow_WhereTheTableLacksOne()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (3, 2);
        var league = new ServerConstants.LeagueRewards();
        league.rewards.Add(new ServerConstants.LeagueRewards.Rewards { stars = -2, spirits = 3, gold = 30, confetti = 5 });
        // The table is static and may already hold leagues, so it is cleared first; the league
        // added then sits at index 0, which is the one card 0 looks up.
        ServerConstants.leagueRewards.Clear();
        ServerConstants.leagueRewards.Add(league);
        var screen = kit.Show(MetaScreens.BuildLeagues());
        Assert.Equal(5, screen._cardMedals![0].StarsCount);
        Assert.Equal(2, screen._cardMedals[2].StarsCount);
        Assert.Equal(0, screen._cardMedals[5].StarsCount);

        // Cards ignore taps in the MAIN state; the information window opens only after the move to
        // ALL has finished.
        screen.OnCardClicked(1);
        Assert.Equal(CanvasLeagues.State.MAIN, screen.CurrentState);
        screen.ShowAllLeagues();
        Assert.True(kit.PumpUntil(() => screen.CurrentState == CanvasLeagues.State.ALL));
        screen.OnCardClicked(0);
        // A row reads as place, stars, spirits, gold and confetti. The league's only entry appears
        // in the row of place 4, and the row of place 1 is left with four empty fields after its
        // number.
        Assert.Equal("#4 -2 +3 +30 +5", screen._prefLeagueInfo!.RowText(3));
        Assert.Equal("#1    ", screen._prefLeagueInfo.RowText(0));
        // Card 4 has no league in the table at all, which must be as harmless as a league with
        // missing rows.
        screen.OnCardClicked(4);
        Assert.Equal("#1    ", screen._prefLeagueInfo.RowText(0));
        screen._prefLeagueInfo.Hide();
        Assert.True(kit.PumpUntil(() => screen.CurrentState == CanvasLeagues.State.ALL));
    }

    /// <summary>
    /// From league 0 the gain does not add a star: it moves the player to league 1 with 0 stars.
    /// The medal on screen and the account must agree on that.
    /// </summary>
    [Fact]
    public void AnEntryLeagueGain_EndsOnTheFirstLeagueWithoutStars()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (0, 0);
        var screen = Reward(kit, RewardsInfo.MakeContext(0, MetaScreenScenes.SampleMatchReply()));
        Assert.True(kit.PumpUntil(() => screen.IsProceedShown));
        Assert.False(screen.IsEntryLeagueFailureShown);
        Assert.Equal((1, 0), (screen._prefLeagueMedalCurrent!.LeagueIndex, screen._prefLeagueMedalCurrent.StarsCount));
        Assert.Equal((1, 0), (kit.Account.League, kit.Account.LeagueStars));
    }

    [Fact]
    public void ASpellsSecondTap_ReturnsToTheHeroView_WithItsTraits()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var page = MetaScreens.BuildHeroPage(kit.host);
        // The hero is named before the page is shown, because showing is what fills the page from
        // currentHero.
        page.currentHero = "Redove";
        kit.Show(page);
        Assert.True(page.IsSelectEnabled);
        Assert.False(page.IsBuyShown);

        // The first tap selects the spell and swaps the trait rows for its badges. A second tap on
        // the same spell clears the selection to -1 and brings the traits back.
        page.OnSpellClicked(0);
        Assert.Equal(0, page.SelectedSpell);
        Assert.True(page.BadgesShown() > 0);
        Assert.False(page._traitRows![0].ActiveSelf);
        page.OnSpellClicked(0);
        Assert.Equal(-1, page.SelectedSpell);
        Assert.Equal(0, page.BadgesShown());
        Assert.True(page._traitRows[0].ActiveSelf);

        page.OnSelectHeroClicked();
        // Selecting writes the hero to the static GameState and returns to the menu, while trying
        // a hero goes through a separate host call and leaves the return count alone.
        Assert.Equal(("Redove", 1), (GameState.HeroName, kit.host.MainMenuReturns));
        page._prefHeroTryButton!.onClicked.Invoke(null!);
        Assert.Equal(["Redove"], kit.host.HeroesTried);
    }

    /// <summary>
    /// Leagues count from 1 and cards from 0, so league 3 with 2 stars belongs to card 2: the cards
    /// before it show 5 stars, it shows 2 and the later ones 0.
    /// </summary>
    [Fact]
    public void TheCards_ShowTheLeaguesPassedFull_TheCurrentWithItsStars_AndTakeTapsOnlyOnceTheRowHasSettled()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (3, 2);
        var screen = kit.Show(MetaScreens.BuildLeagues());
        var cards = screen._cardMedals!;
        Assert.Equal([5, 5, 2, 0, 0, 0], cards.Select(m => m.StarsCount));
        Assert.Equal(CanvasLeagues.CardPos(2) + new System.Numerics.Vector2(0f, 14f), screen._prefCurrentLeagueBg!.AnchoredPosition);
        // The large medal stands in for the player's card until it has flown in.
        Assert.Equal([true, true, false, true, true, true], cards.Select(m => MetaUI.Picture(m)!.Enabled));

        screen.ShowAllLeagues();
        // The tap lands while the medal is still flying, so it is dropped and the state stays
        // TRANSITION; the highlight is still fully transparent as well.
        screen.OnCardClicked(2);
        Assert.Equal(CanvasLeagues.State.TRANSITION, screen.CurrentState);
        Assert.Equal(0f, screen.HighlightAlpha);
        // The extra 0.3 seconds go past the nominal length of the move, so the landing and the
        // start of the highlight's fade are both covered.
        kit.env.PumpFor(CanvasLeagues.kTransitionToAllTime + 0.3);
        Assert.Equal(CanvasLeagues.State.ALL, screen.CurrentState);
        var medal = screen._mainMedal!;
        // The large medal must end within half a unit of its card, because at that point the two
        // pictures swap and a larger gap would show as a jump.
        Assert.True(System.Numerics.Vector3.Distance(cards[2].Transform.Position, medal.Transform.Position) < 0.5f, "the medal did not land on its card");
        Assert.False(MetaUI.Picture(medal)!.Enabled);
        Assert.True(MetaUI.Picture(cards[2])!.Enabled);
        Assert.True(screen.HighlightAlpha > 0.4f, "no highlight: " + screen.HighlightAlpha);

        screen.OnCardClicked(2);
        Assert.Equal(CanvasLeagues.State.STATS, screen.CurrentState);
        // With the information window open a tap on another card leaves the state at STATS; only
        // the window's hidden callback brings back ALL.
        screen.OnCardClicked(4);
        Assert.Equal(CanvasLeagues.State.STATS, screen.CurrentState);
        screen.OnLeagueInfoWindowHidden();
        Assert.Equal(CanvasLeagues.State.ALL, screen.CurrentState);
    }

    /// <summary>
    /// Hiding the screen in mid-move must drop the move altogether. The half second pumped after
    /// showing it again gives a leftover tween time to disturb the medal's scale or the MAIN state.
    /// League 0 has no card, hence no highlight behind one.
    /// </summary>
    [Fact]
    public void LeavingTheLeaguesDuringTheMove_ShowsTheLargeMedalAgain_AndTheEntryLeagueHasNoHighlight()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        (kit.Account.League, kit.Account.LeagueStars) = (0, 0);
        var screen = kit.Show(MetaScreens.BuildLeagues());
        Assert.False(screen._prefCurrentLeagueBg!.GameObject.ActiveSelf);
        screen.ShowAllLeagues();
        screen.SetVisible(false, false);
        screen.SetVisible(true, false);
        kit.env.PumpFor(0.5);
        Assert.Equal(CanvasLeagues.State.MAIN, screen.CurrentState);
        Assert.Equal(1f, screen._mainMedal!.Transform.LocalScale.X);
        Assert.True(screen._mainMedal.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The set counts of 40, 16 and 14 act as a floor. With 100 confetti needed to pop, spending
    /// 300 raises main and sparks to 1.5 times but leaves the lines at 14; spending 1000 gives 5, 5
    /// and 3 times.
    /// </summary>
    [Theory]
    [InlineData(300, 60, 24, 14)]
    [InlineData(100, 40, 16, 14)]
    [InlineData(1000, 200, 80, 42)]
    public void TheBalloonsBurst_GrowsWithTheConfettiSpent_NeverBelowItsSetCounts(int confetti, int main, int sparks, int lines)
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        // The requirement is pinned to 100 because the burst depends on how the confetti compares
        // with it.
        ServerConstants.confettiReqToPop = 100;
        kit.Account.Confetti = confetti;
        var balloon = kit.Show(MetaScreens.BuildBalloon(kit.host));
        Assert.Equal((40, 16, 14), (balloon._prefParticlesPopMain!.burstCount, balloon._prefParticlesPopSparks!.burstCount, balloon._prefParticlesPopLines!.burstCount));

        balloon.AnimatePopParticles();

        Assert.Equal((main, sparks, lines), (balloon._prefParticlesPopMain.LiveCount, balloon._prefParticlesPopSparks.LiveCount, balloon._prefParticlesPopLines.LiveCount));
        // The particles are emitted at once but the main system starts at scale 0 and has grown to
        // 1 after 0.3 seconds; after another 1.5 seconds its particles have died out.
        Assert.Equal(0f, balloon._prefParticlesPopMain.Transform.LocalScale.X);
        kit.env.PumpFor(0.3);
        Assert.Equal(1f, balloon._prefParticlesPopMain.Transform.LocalScale.X);
        kit.env.PumpFor(1.5);
        Assert.Equal(0, balloon._prefParticlesPopMain.LiveCount);
    }

    [Fact]
    public void TheHeroPage_SaysItsHerosName_ExceptOnceWhenTheMenuSaysIt()
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        var page = MetaScreens.BuildHeroPage(kit.host);
        page.currentHero = "Zuvez";
        kit.Show(page);
        Assert.Equal(["Zuvez"], kit.host.HeroNamesSaid);
        Assert.Equal("Zuvez", page.StageHeroName);

        // The flag suppresses one announcement and is cleared by the show that used it. The next
        // SetVisible(true), even with no hide in between, says the name again, which makes two
        // entries in the list.
        page.SetVisible(false, false);
        page.ignoreNameSEOnce = true;
        page.SetVisible(true, false);
        Assert.Equal(["Zuvez"], kit.host.HeroNamesSaid);
        Assert.False(page.ignoreNameSEOnce);
        page.SetVisible(true, false);
        Assert.Equal(["Zuvez", "Zuvez"], kit.host.HeroNamesSaid);
        // An empty currentHero falls back to the hero selected in GameState.
        page.currentHero = "";
        Assert.Equal(GameState.HeroName, page.StageHeroName);
    }
    /// <summary>The select button of a hero not bought wears the disabled look; of a bought one, the look of its neighbours.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeroPagesSelectButton_LooksDisabledWhileTheHeroIsNotBought(bool isBought)
    {
        using var kit = new MetaScreenKit(null, withSampleAccount: true);
        kit.Account.GetHeroInfo("Zuvez").isBought = isBought;
        var page = MetaScreens.BuildHeroPage(kit.host);
        page.currentHero = "Zuvez";
        kit.Show(page);
        Assert.Equal(isBought, page.IsSelectEnabled);

        // The try button serves as the reference look, so no sprite or colour is hard-coded. Face
        // and label are compared separately: for an unbought hero each must differ from it, and
        // the label must also be more transparent.
        var (selectFace, selectLabel) = Look(page._prefHeroSelectButton!);
        var (tryFace, tryLabel) = Look(page._prefHeroTryButton!);
        Assert.Equal(isBought, (selectFace.Sprite, selectFace.Color) == (tryFace.Sprite, tryFace.Color));
        Assert.Equal(isBought, selectLabel.Color == tryLabel.Color);
        if (!isBought) Assert.True(selectLabel.Color.A < tryLabel.Color.A);
    }

    /// <summary>
    /// The face is the image on the button's first child, not on the button itself, so a change in
    /// the child order breaks this lookup.
    /// </summary>
    private static (Engine.Image face, Engine.UIText label) Look(MenuButton button) =>
        (button.Transform.GetChild(0).GameObject.GetComponent<Engine.Image>()!, MetaUI.LabelOf(button)!);
}
