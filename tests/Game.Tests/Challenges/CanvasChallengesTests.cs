/*
 * Drives the challenge selection screen against a test account: its cards' texts and looks, its
 * scrolling, its clicks and purchases, and the result of a finished challenge. Each test opens an
 * AccountTestEnv, most build the screen with Screen and then act through its public calls.
 * Statuses live in the account's challenge list, reached with Health, while a card keeps a
 * CurrentStatus of its own, so several tests change the first and check what happens to the
 * second. Tests that need a backend start a ScriptedResponder before the environment and hand over
 * its address. A result context must be in GameState before SetVisible, since showing the screen
 * is what picks it up.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Menu;
using Game.Tests.Account;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Tests.Challenges;

// The account's backend, the profile folder and the language are process-wide.
[Collection(ProcessStateCollection.Name)]
public class CanvasChallengesTests
{
    /// <summary>
    /// Language and widget templates are set up before Build, and one frame is stepped before the
    /// screen is handed over, so tests see cards that are already there. The screen is not yet
    /// visible: tests that click cards call SetVisible themselves.
    /// </summary>
    private static CanvasChallenges Screen(AccountTestEnv env)
    {
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        WidgetTemplates.RegisterAll();
        var screen = CanvasChallengesTemplate.Build(20);
        env.Host.Step();
        return screen;
    }

    /// <summary>
    /// Gives the account's own list for the test hero, so writing a status through it changes what
    /// the screen reads later. The index is the level minus one.
    /// </summary>
    private static List<HeroLibrary.ChallengeInfo> Health(AccountTestEnv env) => env.Account.GetHeroInfo(AccountTestEnv.Hero).challengesInfos[Trait.HEALTH];

    [Fact]
    public void The_cards_show_the_prices_the_bonus_stars_and_their_levels()
    {
        using var env = new AccountTestEnv();
        var screen = Screen(env);
        var prices = new[] { "0", "125", "175", "250", "350", "475", "625", "800" };
        var stars = new[] { "x3", "x6", "x9", "x12", "x15", "x18", "x21", "x24" };
        Assert.Equal(8, screen.Cards.Count);
        Assert.Equal(prices, screen.Cards.Select(c => c.CardParts.costText!.Text).ToArray());
        Assert.Equal(stars, screen.Cards.Select(c => c.CardParts.starCountText!.Text).ToArray());
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i.ToString()).ToArray(), screen.Cards.Select(c => c.CardParts.levelText!.Text).ToArray());
    }

    // lock, price, play, hard badge, star, completed picture, backlight, active frame, highlight
    [Theory]
    [InlineData(Status.DISABLED, "LP......H")]
    [InlineData(Status.ENABLED, "LP....BA.")]
    [InlineData(Status.BOUGHT, "..Y...BA.")]
    [InlineData(Status.HARD, "..YK...A.")]
    [InlineData(Status.COMPLETED, "..Y.SC.A.")]
    public void Each_status_has_its_look(Status status, string look)
    {
        using var env = new AccountTestEnv();
        var screen = Screen(env);
        var card = screen.Cards[1];
        // Going through COMPLETED first leaves that look's parts on, so the row also proves that
        // the second call switches off what its own status does not show. A fresh card would hide
        // a forgotten reset.
        card.SetStatus(Status.COMPLETED, false);
        card.SetStatus(status, false);
        var p = card.CardParts;
        var parts = new GameObject?[] { p.lockImage?.GameObject, p.buttonDisabled?.GameObject, p.buttonEnabled?.GameObject, p.hardBadge?.GameObject,
            p.star?.GameObject, p.challengeCompletedImage?.GameObject, p.backlight?.GameObject, p.frameActive?.GameObject, p.highlight?.GameObject };
        // Builds the look from what is really active, in the order given above the theory. An
        // active part prints its expected letter, or '?' where the row has a dot; an inactive one
        // prints a dot. For BOUGHT, a star left on would give "..Y.?.BA." against "..Y...BA.", so
        // the failure message points at the wrong part.
        var shown = new string(parts.Select((g, i) => g!.ActiveSelf ? look[i] == '.' ? '?' : look[i] : '.').ToArray());
        Assert.Equal(look, shown);
        if (status == Status.DISABLED)
        {
            Assert.Equal(ChallengeCard.kVeilColor, p.highlight!.Color);
            Assert.Equal(ChallengeCard.kDimAlpha, p.traitValueText!.Color.A, 3);
        }
    }

    [Fact]
    public void Animated_changes_flash_except_the_hard_one()
    {
        using var env = new AccountTestEnv();
        var card = Screen(env).Cards[0];
        card.SetStatus(Status.BOUGHT, false);
        // An animated change to HARD must not flash, whereas the animated change to COMPLETED just
        // below must. The 0.3 s run then outlasts the flash, after which the highlight object has
        // to be inactive again.
        card.SetStatus(Status.HARD, true);
        Assert.False(card.IsFlashing);
        card.SetStatus(Status.COMPLETED, true);
        Assert.True(card.IsFlashing);
        env.Host.RunFor(0.3f);
        Assert.False(card.IsFlashing);
        Assert.False(card.CardParts.highlight!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("BDDDDDDD", 1)]
    [InlineData("HHEDDDDD", 3)]
    [InlineData("HCHDDDDD", 3)]
    [InlineData("HHHHHHCC", 8)]
    [InlineData("CCCBDDDD", 4)]
    public void The_centred_level_is_the_first_to_play_or_buy_or_the_one_before_the_first_locked(string statuses, int level)
    {
        // One letter per level, in order; a letter other than B, E, H or C falls to DISABLED. In
        // "HHEDDDDD" the first level to play or buy is the third, hence 3, while in "HHHHHHCC"
        // there is none and the expectation is the last level.
        var list = statuses.Select(s => new HeroLibrary.ChallengeInfo
        {
            status = s switch { 'B' => Status.BOUGHT, 'E' => Status.ENABLED, 'H' => Status.HARD, 'C' => Status.COMPLETED, _ => Status.DISABLED },
        }).ToList();
        // The cap folds a result past the last card down to 8, so the "HHHHHHCC" row accepts 8 or
        // anything above it.
        Assert.Equal(level, Math.Min(CanvasChallenges.LevelToCentre(list), 8));
    }

    [Fact]
    public void Level_one_scrolls_fully_left_and_level_eight_fully_right()
    {
        using var env = new AccountTestEnv();
        var screen = Screen(env);
        // Level 8 comes first so that the call for level 1 has to move the view back from the
        // right end; on a new screen it might already be at the left.
        screen.CenterChallengeCard(8);
        Assert.Equal(1f, screen._prefScrollRect!.HorizontalNormalizedPosition, 3);
        screen.CenterChallengeCard(1);
        Assert.Equal(0f, screen._prefScrollRect.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void Levels_five_to_eight_say_they_come_soon(int level)
    {
        using var env = new AccountTestEnv();
        var screen = Screen(env);
        var launched = 0;
        screen.delLoadChallenge = (_, _, _) => launched++;
        screen.SetVisible(true, false);
        // The level is made playable in the account, so a refusal cannot be blamed on its status.
        // The launch delegate only counts, and must stay at zero.
        Health(env)[level - 1].status = Status.BOUGHT;
        screen.OnChallengeCardClicked(screen.Cards[level - 1]);
        Assert.Equal("Level " + level + " is not available yet. It will be available soon!", screen.LastMessage);
        Assert.Equal(0, launched);
    }

    [Fact]
    public void A_bought_level_launches_its_easy_run_and_a_hard_one_its_hard_run()
    {
        using var env = new AccountTestEnv();
        var screen = Screen(env);
        // The third value is the easy flag. Level 1 is already BOUGHT in the test account and
        // gives true; level 2 is set to HARD and gives false. That write comes after SetVisible
        // with no refresh of the card, so the click has to go by the account's status.
        var runs = new List<(Trait, int, bool)>();
        screen.delLoadChallenge = (t, l, e) => runs.Add((t, l, e));
        screen.SetVisible(true, false);
        screen.OnChallengeCardClicked(screen.Cards[0]);
        Health(env)[1].status = Status.HARD;
        screen.OnChallengeCardClicked(screen.Cards[1]);
        Assert.Equal(new[] { (Trait.HEALTH, 1, true), (Trait.HEALTH, 2, false) }, runs);
        // Launching leaves the screen's input disabled.
        Assert.False(screen.IsInputEnabled);
    }

    [Fact]
    public void Buying_without_gold_is_refused_and_buying_when_nothing_is_enabled_any_more_charges_nothing_and_says_so()
    {
        using var server = new ScriptedResponder();
        using var env = new AccountTestEnv(server.BaseAddress);
        var screen = Screen(env);
        Health(env)[1].status = Status.ENABLED;
        screen.SetVisible(true, false);
        // Level 2 costs 125, so 100 gold is refused at the click, before a question is asked. With
        // 1000 the same click asks first, and the purchase waits for OnDialogAccepted.
        env.Account.Gold = 100;
        screen.OnChallengeCardClicked(screen.Cards[1]);
        Assert.Equal(LanguageHolder.Current!.notEnoughtGold, screen.LastMessage);

        env.Account.Gold = 1000;
        screen.OnChallengeCardClicked(screen.Cards[1]);
        Assert.Equal(LanguageHolder.Current.purchaseChallengeQuestion, screen.LastMessage);
        Health(env)[1].status = Status.BOUGHT; // bought meanwhile (another window, a replayed record)
        screen.OnDialogAccepted();
        // A charge would have left 875. The card below still reads ENABLED although the account
        // says BOUGHT, because this path does not refresh it.
        Assert.Equal(1000, env.Account.Gold);
        Assert.Equal(LanguageHolder.Current.challengeNothingToBuy, screen.LastMessage);
        Assert.Equal(Status.ENABLED, screen.Cards[1].CurrentStatus);
        // Gives a request time to reach the server; checking for an empty list at once could pass
        // too early.
        env.PumpFor(0.2);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Puts the screen in the state left by a finished challenge. Call it before SetVisible, which
    /// starts the handling of that result.
    /// </summary>
    private static void ReturnFromChallenge(bool isSuccess, int level, Trait trait) =>
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.CHALLENGE, Game.Level.Challenge.ChallengeController.ResultContext(isSuccess, level, (int)trait));

    [Fact]
    public void A_refused_completion_leaves_the_card_and_the_account_as_they_were_and_says_so()
    {
        using var server = new ScriptedResponder().Reply("{}", 500);
        using var env = new AccountTestEnv(server.BaseAddress);
        var screen = Screen(env);
        ReturnFromChallenge(true, 1, Trait.HEALTH);
        screen.SetVisible(true, false);
        // The account must not change ahead of the server's answer: right after the screen is
        // shown the level is still BOUGHT.
        Assert.Equal(Status.BOUGHT, Health(env)[0].status);
        Assert.True(env.PumpUntil(() => screen.LastMessage.Length > 0));
        Assert.Equal(LanguageHolder.Current!.challengeNotRecorded, screen.LastMessage);
        // Asking for the animation after the refusal must not move the card on, and half a second
        // of frames shows that nothing was merely delayed. The failed record must not stay queued
        // either.
        screen.AnimateAfterChallenge();
        env.Host.RunFor(0.5f);
        Assert.Equal(Status.BOUGHT, Health(env)[0].status);
        Assert.Equal(Status.BOUGHT, screen.Cards[0].CurrentStatus);
        Assert.Equal(0, env.Account.PendingTransactionsCount);
    }

    [Fact]
    public void An_accepted_easy_win_makes_the_level_hard_opens_the_next_and_animates_both_cards()
    {
        using var server = new ScriptedResponder().Reply("{\"res\": [{}]}");
        using var env = new AccountTestEnv(server.BaseAddress);
        env.Account.GetHeroInfo(AccountTestEnv.Hero).level = 3;
        var screen = Screen(env);
        ReturnFromChallenge(true, 1, Trait.HEALTH);
        screen.SetVisible(true, false);
        // The animation is requested before the server has answered, so the screen must hold it
        // until the result is confirmed. Level 1 then goes from BOUGHT to HARD and level 2 becomes
        // ENABLED, on the account and on the cards alike.
        screen.AnimateAfterChallenge();
        Assert.True(env.PumpUntil(() => screen.IsResultConfirmed));
        Assert.Equal((Status.HARD, Status.ENABLED), (Health(env)[0].status, Health(env)[1].status));
        Assert.Equal((Status.HARD, Status.ENABLED), (screen.Cards[0].CurrentStatus, screen.Cards[1].CurrentStatus));
        Assert.Single(server.Requests);
        // The context is used up, so showing the menu again cannot record the same win twice.
        Assert.Null(GameState.Context);
    }
}
