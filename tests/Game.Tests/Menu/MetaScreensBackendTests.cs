/*
 * Runs the balloon, reward, hero page, talents and leagues screens against a running local
 * backend, to show that what a screen applies locally is what the backend stored. Each test makes
 * its own account through MetaScreenKit, acts on the screen, and pumps the world until the reply
 * or the pending transactions are through. Where account values change, the test then notes the
 * local values, reloads the account and compares. The reload must come after the pumping, or it
 * would read a state the backend has not reached yet.
 */
using System.Text.Json.Nodes;
using Fixtures;
using Game.Heroes;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// The balloon and the hero page against the real local backend: the balloon's prize read by its key and revealed
/// gold, spirits (gems), a hero bought with one BUY_HERO and one "Shop" line; a reload agrees with the local copy.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MetaScreensBackendTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// One backend serves all tests of the class, so they keep apart by creating accounts with
    /// different names.
    /// </summary>
    private readonly LocalBackend _backend;

    public MetaScreensBackendTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// The order matters: the balloon test reads gold, spirits and gems as Item1, Item2 and Item3.
    /// </summary>
    private static (int, int, int, int) Purse(AccountInfo a) => (a.Gold, a.Spirits, a.Gems, a.Confetti);

    /// <summary>
    /// Each click reveals one currency, and the button stays off until that reveal is done. Waiting
    /// for IsMainEnabled is therefore the step between clicks.
    /// </summary>
    [Fact]
    public void TheBalloon_PopsAtTheBackend_AndRevealsGoldThenSpiritsThenGems_ThenGoesHome()
    {
        using var kit = new MetaScreenKit(_backend.Host, withSampleAccount: false);
        kit.CreateRichAccount(_backend, "Popper", 1);
        var account = kit.Account;
        // A precondition: the currency gift must have brought enough confetti, otherwise the click
        // below would not pop the balloon.
        Assert.True(account.balloonState.IsAvailableToPop(), "the balloon cannot pop: " + account.Confetti);
        var before = Purse(account);
        var balloon = kit.Show(MetaScreens.BuildBalloon(kit.host));

        balloon.OnClicked();

        // The prize is known only from the backend's reply, so right after the click the button is
        // off and the purse is untouched.
        Assert.False(balloon.IsMainEnabled);
        Assert.Equal(before, Purse(account));
        Assert.True(kit.PumpUntil(() => balloon.IsMainEnabled), "no prize was revealed");
        var gold = account.Gold - before.Item1;
        Assert.True(gold > 0);
        Assert.Equal("x " + gold, balloon.RewardText);
        // With no boost active no share of the confetti is kept, so popping leaves exactly 0.
        Assert.Equal(0, account.Confetti);
        Assert.Equal(AccountInfo.BalloonBoostState.BoostType.NONE, account.balloonBoostState.boostType);
        Assert.True(account.balloonState.HasCD());

        // The second click moves on to the spirits. The expected text is computed from the
        // account's own gain, so the screen and the account must agree whatever amount the backend
        // pays.
        balloon.OnClicked();
        Assert.True(kit.PumpUntil(() => balloon.IsMainEnabled));
        Assert.Equal("x " + (account.Spirits - before.Item2), balloon.RewardText);
        // The local backend's prize holds gems too: they are the last reveal.
        Assert.Equal(1, balloon.RewardsLeft);
        balloon.OnClicked();
        Assert.True(kit.PumpUntil(() => balloon.IsMainEnabled));
        var gems = account.Gems - before.Item3;
        Assert.True(gems > 0);
        Assert.Equal("x " + gems, balloon.RewardText);
        Assert.Equal(0, balloon.RewardsLeft);
        // With no reward left, the same button leaves for the main menu instead of revealing.
        balloon.OnClicked();
        Assert.Equal((1, 0), (kit.host.MainMenuReturns, kit.host.ServerProblems));

        // The reload replaces the local values with the backend's, so equality shows that both
        // sides counted the same prize and the same confetti cost.
        var local = Purse(account);
        kit.env.ReloadAccount();
        Assert.Equal(local, Purse(account));
    }

    [Fact]
    public void AfterARaceAgainstBots_TheRewardScreenAppliesWhatTheBackendPaid_AndAReloadAgrees()
    {
        using var kit = new MetaScreenKit(_backend.Host, withSampleAccount: false);
        kit.env.CreateAccount("Bot Racer");
        var account = kit.Account;
        var replies = new List<JsonNode?>();
        // Kept in a variable because removing the listener needs the same delegate. A failed
        // request is recorded as null, which Process then rejects.
        Action<JsonNode?, bool> listener = (reply, ok) => replies.Add(ok ? reply : null);
        AmazonController.Instance.onLevelRequestCompleted.AddListener(listener);
        var players = new JsonArray
        {
            new JsonObject { ["id"] = account.UserID, ["hero"] = GameState.HeroName },
            new JsonObject { ["id"] = "bot", ["hero"] = "Zuvez" },
        };
        // The first request carries no game id and its reply is the new id. The second one sends
        // that id with the finishing place and gets the payment.
        var gameId = (string)Process(kit, replies, null, new JsonObject { ["ai_on"] = true, ["is_creating"] = true, ["server_loc"] = "eu", ["players"] = players })!;
        // The winner: the match tells the backend 3 for the first of four places.
        var paid = Process(kit, replies, gameId, new JsonObject { ["completed_place_index"] = Game.Level.Multiplayer.MultiplayerController.CompletedPlaceIndex(0) })!.AsObject();
        AmazonController.Instance.onLevelRequestCompleted.RemoveListener(listener);
        // Taken after the payment reply but before the screen shows, so the gains checked below
        // can only come from the screen applying them.
        var before = (account.Gold, account.Spirits, account.Confetti, account.League, account.LeagueStars);

        var screen = kit.Show(MetaScreens.BuildReward());
        screen.Display(RewardsInfo.MakeContext(0, paid));

        Assert.Equal("place1", screen._prefPlaceTakenTitle!.Text);
        Assert.True((int)paid["gold"]! > 0 && (int)paid["stars"]! > 0, paid.ToJsonString());
        Assert.Equal(before.Gold + (int)paid["gold"]!, account.Gold);
        // The hero's experience is included, so the reload also checks the part of the reward that
        // goes to the hero and not to the purse.
        var local = (account.Gold, account.Spirits, account.Confetti, account.League, account.LeagueStars, account.GetHeroInfo(GameState.HeroName).exp);
        Assert.NotEqual((before.League, before.LeagueStars), (local.League, local.LeagueStars));
        Assert.True(kit.PumpUntil(() => screen.IsProceedShown));
        screen.ShowRewards();
        kit.env.ReloadAccount();
        Assert.Equal(local, (account.Gold, account.Spirits, account.Confetti, account.League, account.LeagueStars, account.GetHeroInfo(GameState.HeroName).exp));
    }

    /// <summary>One "process_game" request of the race mode as the match sends it, and its reply.</summary>
    private static JsonNode? Process(MetaScreenKit kit, List<JsonNode?> replies, string? gameId, JsonObject data)
    {
        // Writes into the caller's object and then makes it a child of the body. A JSON node can
        // have only one parent, so every call needs a fresh object.
        data["player_id"] = kit.Account.UserID;
        var body = new JsonObject();
        if (gameId is not null) body["id"] = gameId;
        body["mode"] = Game.Level.Multiplayer.MultiplayerController._kGameModeAmazonTypeMap[Game.Level.Multiplayer.MultiplayerRoom.ModeType.RACE];
        body["data"] = data;
        // Counted before sending, so an earlier reply in the list cannot end the wait.
        var count = replies.Count;
        AmazonController.Instance.RequestLevelProcessAsync(body);
        Assert.True(kit.PumpUntil(() => replies.Count > count), "no reply to " + data.ToJsonString());
        Assert.NotNull(replies[^1]);
        return replies[^1];
    }

    [Fact]
    public void BuyingAHeroOnItsPage_SendsOneBuyHero_WritesOneShopLine_AndTheBackendAgrees()
    {
        using var kit = new MetaScreenKit(_backend.Host, withSampleAccount: false);
        kit.CreateRichAccount(_backend, "HeroBuyer", 2);
        var account = kit.Account;
        var cost = HeroLibrary.Instance.GetMetadata("Duviz")!.cost;
        var gold = account.Gold;
        Assert.True(gold >= cost, "the account cannot pay " + cost);
        // The hero is set before the page is shown, so the buttons checked next already belong to
        // Duviz.
        var page = MetaScreens.BuildHeroPage(kit.host);
        page.currentHero = "Duviz";
        kit.Show(page);
        Assert.True(page.IsBuyShown);
        Assert.False(page.IsSelectEnabled);

        page.OnBuyHeroClicked();

        // The local account changes at once, before the backend answers: the gold is gone and the
        // hero is owned while the transaction is still pending.
        Assert.Equal(1, account.PendingTransactionsCount);
        Assert.Equal(gold - cost, account.Gold);
        Assert.True(account.GetHeroInfo("Duviz").isBought);
        Assert.True(page.IsSelectEnabled);
        Assert.False(page.IsBuyShown);
        // Accepting again for a hero already bought must not queue a second transaction.
        page.OnPurchaseDialogAccepted();
        Assert.Equal(1, account.PendingTransactionsCount);
        kit.Settle();
        // Analytics are written in the background, so they are flushed before the lines are read.
        // Exactly one line is expected, even after the second accept.
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(["hero:Duviz"], Analytics.AnalyticsTests.Lines().Select(l => (string)l["data"]!["type"]! + ":" + l["data"]!["value"]!.ToString()));
        kit.env.ReloadAccount();
        Assert.Equal(gold - cost, account.Gold);
        Assert.True(account.GetHeroInfo("Duviz").isBought);
    }

    [Fact]
    public void ALevelUpOnTheTalentsScreen_IsAcceptedByTheBackend_AndAReloadAgrees()
    {
        using var kit = new MetaScreenKit(_backend.Host, withSampleAccount: false);
        kit.CreateRichAccount(_backend, "Climber", 1);
        // Full experience meets the tiers' thresholds, which leaves spirits as the only cost to
        // check.
        kit.Account.GiveFullExp();
        kit.Settle();
        var hero = kit.Account.GetHeroInfo(GameState.HeroName);
        var screen = kit.Show(MetaScreens.BuildTalents(kit.host));
        var spirits = kit.Account.Spirits;

        // Tier 1 opens only after tier 0 is taken, so each unlock must leave its pending state
        // before the next one. From level 1 the two unlocks lead to level 3 and cost 15 + 35
        // spirits.
        screen.OnTalentUnlocked(0, 0);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        screen.OnTalentUnlocked(1, 2);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));

        Assert.Equal(0, kit.host.ServerProblems);
        Assert.Equal((3, spirits - 15 - 35), (hero.level, kit.Account.Spirits));
        var local = (hero.level, hero.exp, kit.Account.Spirits, string.Join(",", hero.chosenTalents));
        kit.env.ReloadAccount();
        // Fetched again so that the comparison reads the reloaded account, not an object obtained
        // before the reload.
        hero = kit.Account.GetHeroInfo(GameState.HeroName);
        Assert.Equal(local, (hero.level, hero.exp, kit.Account.Spirits, string.Join(",", hero.chosenTalents)));
        Assert.Equal("0,2", local.Item4);
    }

    [Fact]
    public void TheLeaguesInfoWindow_ShowsTheTableTheBackendPublishes()
    {
        using var kit = new MetaScreenKit(_backend.Host, withSampleAccount: false);
        kit.env.CreateAccount("Ranker");
        var screen = kit.Show(MetaScreens.BuildLeagues());
        // The cards belong to the view of all leagues, so the click waits until the screen has
        // reached that state.
        screen.ShowAllLeagues();
        Assert.True(kit.PumpUntil(() => screen.CurrentState == CanvasLeagues.State.ALL));

        screen.OnCardClicked(3);

        // Entry 3 of the list appears in row 0, marked #1: the table runs from the last place to
        // the first.
        var row = ServerConstants.leagueRewards[3].rewards[3];
        Assert.Equal($"#1 +{row.stars} +{row.spirits} +{row.gold} +{row.confetti}", screen._prefLeagueInfo!.RowText(0));
        // The line above compares the screen with the loaded table; this one pins the numbers
        // themselves, so a changed or wrongly read table fails too.
        Assert.Equal("#1 +2 +15 +150 +16", screen._prefLeagueInfo.RowText(0));
    }
}
