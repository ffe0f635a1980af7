/*
 * Checks the account operations that change heroes, challenges and currencies and report the
 * change to the backend as transaction records. A typical test sets the state, calls the
 * operation, checks the local result at once, then pumps until the scripted reply has brought the
 * pending count back to zero. The local checks come first because the account applies a change
 * without waiting for the reply. Records sent are compared as JSON text, so their key names and
 * key order count too. The last tests cover refused records and replies that come after the local
 * state was cleared.
 */
using System.Net;
using System.Text.Json.Nodes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Tests.Account;

[Collection(ProcessStateCollection.Name)]
public class AccountOperationsTests
{
    private const string kHero = AccountTestEnv.Hero;

    /// <summary>
    /// The body is URL-encoded JSON with its records under "transactions". Last throws when no
    /// request has arrived, so call this only after pumping has let the request through.
    /// </summary>
    private static JsonArray SentRecords(ScriptedResponder server) =>
        JsonNode.Parse(WebUtility.UrlDecode(server.Requests.Last().Body))!["transactions"]!.AsArray();

    [Fact]
    public void LevelUp_SpendsTheLevelsExperienceAndSpirits_SendsLevelUpThenTalents_AndCountsThemUntilAccepted()
    {
        using var server = new ScriptedResponder().Reply("{\"res\": [{}, {}]}", 200, 0.3);
        using var env = new AccountTestEnv(server.BaseAddress);
        var hero = env.Account.GetHeroInfo(kHero);
        hero.level = 2;
        hero.exp = 500;
        hero.chosenTalents.Add(0);
        env.Account.Spirits = 100;
        // Index 1 is the level 2 challenge, and the hero is about to reach level 3. HARD and
        // COMPLETED both mean that the easy run is done, so index 2 opens for them. BOUGHT is not
        // enough, and health stays closed.
        hero.challengesInfos[Trait.SPEED][1].status = Status.HARD;
        hero.challengesInfos[Trait.ENERGY][1].status = Status.COMPLETED;
        hero.challengesInfos[Trait.HEALTH][1].status = Status.BOUGHT;
        var updates = 0;
        env.Account.onAccountUpdated.AddListener(() => updates++);

        env.Account.LevelUp(2);

        // The level costs 400 experience (500 to 100) and 35 spirits (100 to 65). The argument 2
        // is the talent chosen, which is added after the 0 already there.
        Assert.Equal((100, 3, 65), (hero.exp, hero.level, env.Account.Spirits));
        Assert.Equal(new[] { 0, 2 }, hero.chosenTalents);
        // Records are counted, not requests: LEVEL_UP and TALENTS travel in one body but make two
        // pending transactions, and the reply holds one result for each.
        Assert.Equal(2, env.Account.PendingTransactionsCount);
        Assert.Equal(1, updates);
        Assert.Equal((Status.ENABLED, Status.ENABLED, Status.DISABLED), (hero.challengesInfos[Trait.SPEED][2].status,
            hero.challengesInfos[Trait.ENERGY][2].status, hero.challengesInfos[Trait.HEALTH][2].status));
        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0));
        Assert.Equal("[{\"type\":\"LEVEL_UP\",\"data\":{\"name\":\"Redove\"}},{\"type\":\"TALENTS\",\"data\":{\"chosen_talents\":[0,2],\"name\":\"Redove\"}}]",
            SentRecords(server).ToJsonString());
        Assert.Equal(0, env.ServerProblems);
    }

    /// <summary>
    /// Levels start at 1 and indexes at 0. A level 3 hero who finishes level 2 on easy opens index
    /// 2, which is level 3. Finishing level 3 opens nothing, as level 4 is above the hero. The hard
    /// rows pay three spirits for each level: 15 at level 5 and 3 at level 1.
    /// </summary>
    [Theory]
    [InlineData(8, 8, true, -1, 0)]
    [InlineData(3, 3, true, -1, 0)]
    [InlineData(3, 2, true, 2, 0)]
    [InlineData(8, 5, false, -1, 15)]
    [InlineData(8, 1, false, -1, 3)]
    public void CompleteChallenge_EasyOpensTheNextLevelTheHeroHas_HardPaysSpirits(int heroLevel, int level, bool isEasy, int enabledIndex, int spirits)
    {
        using var server = new ScriptedResponder().Reply("{\"res\": [{}]}");
        using var env = new AccountTestEnv(server.BaseAddress);
        var challenges = env.Account.GetHeroInfo(kHero).challengesInfos[Trait.ENERGY];
        env.Account.GetHeroInfo(kHero).level = heroLevel;

        env.Account.CompleteChallenge(Trait.ENERGY, level, isEasy);

        Assert.Equal(isEasy ? Status.HARD : Status.COMPLETED, challenges[level - 1].status);
        Assert.Equal(spirits, env.Account.Spirits);
        // Goes through the later challenges one by one, so opening a wrong one, or more than one,
        // fails as well.
        for (var i = level; i < challenges.Count; i++) Assert.Equal(i == enabledIndex ? Status.ENABLED : Status.DISABLED, challenges[i].status);
        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0));
        Assert.Equal("{\"name\":\"Redove\",\"trait\":\"energy\",\"level\":" + level + ",\"is_easy\":" + (isEasy ? "true" : "false") + "}",
            SentRecords(server)[0]!["data"]!.ToJsonString());
    }

    [Fact]
    public void PurchaseChallenge_BuysTheEnabledOne_AndWithoutOneChangesAndSendsNothing()
    {
        using var server = new ScriptedResponder().Reply("{\"res\": [{}]}");
        using var env = new AccountTestEnv(server.BaseAddress);
        var challenges = env.Account.GetHeroInfo(kHero).challengesInfos[Trait.HEALTH];
        env.Account.Gold = 1000;

        env.Account.PurchaseChallenge(Trait.HEALTH);
        // Pumping gives a request sent by mistake the time to reach the server before the check
        // that there is none.
        env.PumpFor(0.2);
        Assert.Equal(1000, env.Account.Gold);
        Assert.Equal(0, env.Account.PendingTransactionsCount);
        Assert.Empty(server.Requests);

        challenges[2].status = Status.ENABLED;
        env.Account.PurchaseChallenge(Trait.HEALTH);
        // The challenge at index 2 costs 175 gold, 1000 down to 825. The record below names the
        // hero and the trait but no level.
        Assert.Equal((825, Status.BOUGHT), (env.Account.Gold, challenges[2].status));
        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0));
        Assert.Equal("{\"type\":\"PURCHASE_CHALLENGE\",\"data\":{\"name\":\"Redove\",\"trait\":\"health\"}}", SentRecords(server)[0]!.ToJsonString());
    }

    [Fact]
    public void EarlyAccessReward_GivesBoughtHeroesAtMost150Exp_AndStartsTheCooldown()
    {
        using var server = new ScriptedResponder().Reply("{\"res\": [{}]}");
        using var env = new AccountTestEnv(server.BaseAddress);
        var nearlyFull = env.Account.GetHeroInfo("Zuvez");
        nearlyFull.isBought = true;
        nearlyFull.level = 8;
        // At level 8 the experience may rise to 0 and no further, so this hero gets 100 of the 150
        // on offer. The fresh hero gets all 150, and the hero not bought gets none.
        nearlyFull.exp = -100;
        var fresh = env.Account.GetHeroInfo(kHero);
        fresh.isBought = true;
        var notBought = env.Account.GetHeroInfo("Duviz");

        env.Account.ClaimEarlyAccessReward();

        Assert.Equal((3, 500, 15), (env.Account.Gems, env.Account.Gold, env.Account.Spirits));
        Assert.Equal((0, 150, 0), (nearlyFull.exp, fresh.exp, notBought.exp));
        // A lower bound and not an exact value, because the time left already shrinks between the
        // claim and this check.
        Assert.True(env.Account.earlyAccessState.GetCDLeft() > 86000);
        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0));
    }

    [Fact]
    public void DeveloperActions_CapConfetti_FillExperienceOnce_AndResetTheHero()
    {
        // Three replies for four calls: the second GiveFullExp must send nothing.
        using var server = new ScriptedResponder().Reply("{\"res\": [{}]}").Reply("{\"res\": [{}]}").Reply("{\"res\": [{}]}");
        using var env = new AccountTestEnv(server.BaseAddress);
        env.Account.Confetti = 1000;
        var hero = env.Account.GetHeroInfo(kHero);
        hero.level = 3;
        hero.chosenTalents.AddRange(new[] { 0, 1 });

        env.Account.GiveCurrency();
        // Confetti was already 1000 before the call and stays there, while the other three
        // currencies rise from their starting values.
        Assert.Equal((5, 5000, 500, 1000), (env.Account.Gems, env.Account.Gold, env.Account.Spirits, env.Account.Confetti));
        env.Account.GiveFullExp();
        Assert.Equal(0, hero.GetTotalExpLeft());
        env.Account.GiveFullExp();
        // One record for the currency and one for the experience. The repeated call found no
        // experience left to give and added none.
        Assert.Equal(2, env.Account.PendingTransactionsCount);
        env.Account.ResetHero();
        Assert.Equal((1, 0, 0), (hero.level, hero.exp, hero.chosenTalents.Count));

        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0 && server.Requests.Count == 3));
        // The three operations go out as separate requests whose order of arrival is not relied
        // on, so the types are sorted before they are compared.
        Assert.Equal(new[] { "DEV_CURRENCY_UP", "DEV_EXP_FULL", "DEV_HERO_RESET" },
            server.Requests.Select(r => (string)JsonNode.Parse(WebUtility.UrlDecode(r.Body))!["transactions"]![0]!["type"]!).Order());
    }

    [Fact]
    public void ARefusedRecord_ShowsTheServerProblemOnce_AndABalloonPopIsNotCounted()
    {
        // The first reply accepts one record and refuses the other with -1. The second answers the
        // balloon pop and carries data for its callback.
        using var server = new ScriptedResponder().Reply("{\"res\": [{}, {\"res\": -1}]}").Reply("{\"res\": [{\"data\": {\"gold\": 1}}]}");
        using var env = new AccountTestEnv(server.BaseAddress);

        var two = new Transaction(Transaction.Type.BUY_HERO, new JsonObject { ["name"] = "Zuvez" });
        two.AddTransaction(new Transaction(Transaction.Type.DEV_CURRENCY_UP, null));
        env.Account.PostAsyncTransaction(two);
        Assert.True(env.PumpUntil(() => env.ServerProblems > 0));
        // The accepted record is taken off the count and the refused one stays on it, which leaves
        // one of the two.
        Assert.Equal(1, env.Account.PendingTransactionsCount);

        JsonObject? popped = null;
        // This goes straight to the controller and not through the account's PostAsyncTransaction.
        // The count must stay at 1 both now and after the reply, so the reply must not lower it
        // either.
        AmazonController.Instance.ProcessTransactionAsync(new Transaction(Transaction.Type.POP_BALLOON, null), d => popped = d, null);
        Assert.Equal(1, env.Account.PendingTransactionsCount);
        Assert.True(env.PumpUntil(() => popped is not null));
        Assert.Equal(1, env.ServerProblems);
        Assert.Equal(1, env.Account.PendingTransactionsCount);
    }

    /// <summary>
    /// Two requests are under way when the local state is cleared, and one more follows. If
    /// accepted, only the new one counts, from 1 down to 0, where counting the old ones too would
    /// give -2. If refused, one problem is shown instead of three, and the new purchase stays
    /// pending.
    /// </summary>
    [Theory]
    [InlineData("{\"res\": [{}]}", 0, 0)]
    [InlineData("{\"res\": [{\"res\": -1}]}", 1, 1)]
    public void RepliesToARestartedRun_ChangeNothing(string reply, int pendingAfter, int problemsAfter)
    {
        using var server = new ScriptedResponder().Reply(reply, 200, 0.3).Reply(reply, 200, 0.3).Reply(reply, 200, 0.3);
        using var env = new AccountTestEnv(server.BaseAddress);
        env.Account.ChangeTalents();
        env.Account.BuyHero("Zuvez");
        Assert.Equal(2, env.Account.PendingTransactionsCount);

        env.Account.ClearLocalInfo();
        env.Account.BuyHero("Duviz");
        Assert.True(env.PumpUntil(() => server.Requests.Count == 3));
        // The wait above ends once the requests have arrived, not when they are answered. This
        // further pumping lets the replies come in before the counts are checked.
        env.PumpFor(0.8);

        Assert.Equal(pendingAfter, env.Account.PendingTransactionsCount);
        Assert.Equal(problemsAfter, env.ServerProblems);
    }
}
