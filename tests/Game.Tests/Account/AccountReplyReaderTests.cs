/*
 * Checks how an account reply becomes local state. Most tests build a reply with AccountReplies,
 * pass it straight to OnAccountInfoRetrieved without a network call, and then read the account,
 * its heroes and its state objects. Two kinds of bad input are told apart:
 * AccountReplyCheck.IsComplete names a missing required field, while the reader skips and logs a
 * single unreadable hero, challenge or state and keeps the rest. LogCapture is there to count
 * those skips.
 */
using System.Text.Json.Nodes;
using Game.Tests.App;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Tests.Account;

[Collection(ProcessStateCollection.Name)]
public class AccountReplyReaderTests
{
    private const string kHero = AccountTestEnv.Hero;

    [Fact]
    public void Reply_SetsCurrenciesLeagueAndName_ReadingIntegersExactly_AndMarksTheAccountLoaded()
    {
        using var env = new AccountTestEnv();
        var account = AccountReplies.Account(extra: ", \"dev_access_low_players_search\": false");
        // 16777217 is 2^24 + 1, the first whole number a 32-bit float cannot hold: read through a
        // float, it would come out as 16777216.
        account["gold"] = 16777217;
        // The name holds its escapes as literal text, a backslash followed by u0401, so they
        // survive the JSON parsing and the reader has to unescape them itself.
        account["user_name"] = "\\u0401\\u0436 \\\\ok";
        var updates = 0;
        env.Account.onAccountUpdated.AddListener(() => updates++);

        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(account));

        Assert.Equal((16777217, 5, 40, 12), (env.Account.Gold, env.Account.Gems, env.Account.Spirits, env.Account.Confetti));
        Assert.Equal((2, 3, 9), (env.Account.League, env.Account.LeagueStars, env.Account.LeagueDailyRewardsLeft));
        Assert.Equal(Game.Utils.UnescapeText("\\u0401\\u0436 \\\\ok"), env.Account.Name);
        Assert.True(env.Account.IsLoaded);
        Assert.Equal(1, updates);
        // The default is 1000; the 900 comes from the constants in the reply, which are applied
        // together with the account.
        Assert.Equal(900, ServerConstants.maxConfetti);
        // One of the flags asked for is enough: the pair passes although SETTINGS_DEV alone does
        // not. The flag that passes is LOW_PLAYERS_SEARCH, which the reply carries with the value
        // false.
        Assert.True(env.Account.HasDevAccess(AccountInfo.DevAccessFlags.SETTINGS_DEV | AccountInfo.DevAccessFlags.LOW_PLAYERS_SEARCH));
        Assert.False(env.Account.HasDevAccess(AccountInfo.DevAccessFlags.SETTINGS_DEV));
    }

    [Fact]
    public void Hero_LevelFollowsTheTalents_ExperienceIsCapped_AndUnlistedHeroesAreReset()
    {
        using var env = new AccountTestEnv();
        // Filled with values first, so that a reset can be told from a hero that was blank all
        // along.
        var other = env.Account.GetHeroInfo("Zuvez");
        other.level = 5;
        other.chosenTalents.Add(1);
        other.isBought = true;

        env.Account.OnAccountInfoRetrieved(AccountReplies.WithHeroes(AccountReplies.Hero(kHero, 20000, "[0, 1, 0]", level: 5)));

        var hero = env.Account.GetHeroInfo(kHero);
        // The reply says level 5 but lists three talents, and the level comes from those: 3 + 1 =
        // 4.
        Assert.Equal((4, 12000), (hero.level, hero.exp));
        Assert.Equal(new[] { 0, 1, 0 }, hero.chosenTalents);
        Assert.True(hero.isBought);
        Assert.Equal((1, 0), (other.level, other.exp));
        Assert.Empty(other.chosenTalents);
        // A hero the reply does not list loses level, experience and talents, but stays bought.
        Assert.True(other.isBought);
        Assert.Equal(Status.BOUGHT, other.challengesInfos[Trait.HEALTH][0].status);
    }

    /// <summary>
    /// Entry n is the status of challenge level n, and the rows fit this order: completed on hard
    /// gives COMPLETED, above the hero's level DISABLED, up to the easy level HARD, up to the
    /// bought level BOUGHT, and the level right after the easy one ENABLED. In the first row level
    /// 3 follows easy level 2 but is already bought, so BOUGHT wins. In the third row hero level 1
    /// disables levels 2 and 3, whatever was bought.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2, "[1]", "COMPLETED HARD BOUGHT DISABLED DISABLED DISABLED DISABLED DISABLED")]
    [InlineData(4, 2, 2, "[1]", "COMPLETED HARD ENABLED DISABLED DISABLED DISABLED DISABLED DISABLED")]
    [InlineData(1, 3, 2, "[1]", "COMPLETED DISABLED DISABLED DISABLED DISABLED DISABLED DISABLED DISABLED")]
    [InlineData(8, 0, 0, "[]", "ENABLED DISABLED DISABLED DISABLED DISABLED DISABLED DISABLED DISABLED")]
    [InlineData(8, 8, 7, "[8, 3]", "HARD HARD COMPLETED HARD HARD HARD HARD COMPLETED")]
    public void Challenges_TakeTheFirstStatusThatApplies(int heroLevel, int bought, int easy, string hard, string statuses)
    {
        using var env = new AccountTestEnv();
        // The hero's level is read from the number of talents, so heroLevel - 1 of them are needed
        // to reach it.
        var talents = "[" + string.Join(", ", Enumerable.Repeat("0", heroLevel - 1)) + "]";
        var challenge = "[{\"type\": \"speed\", \"bought_level\": " + bought + ", \"completed_easy_level\": " + easy +
                        ", \"completed_hard_levels\": " + hard + "}]";

        env.Account.OnAccountInfoRetrieved(AccountReplies.WithHeroes(AccountReplies.Hero(kHero, 0, talents, challenge)));

        var hero = env.Account.GetHeroInfo(kHero);
        Assert.Equal(heroLevel, hero.level);
        Assert.Equal(statuses, string.Join(" ", hero.challengesInfos[Trait.SPEED].Select(c => c.status)));
        // A trait the reply leaves out still has its first challenge bought.
        Assert.Equal(Status.BOUGHT, hero.challengesInfos[Trait.HEALTH][0].status);
    }

    [Fact]
    public void UnreadableHeroesAndChallenges_AreSkippedOneByOne_AndLogged()
    {
        using var env = new AccountTestEnv();
        using var log = new LogCapture();
        var noBought = AccountReplies.Hero("Zuvez", 10, "[0]");
        noBought.Remove("is_bought");
        // Only the energy entry can be read: "luck" is no known trait, and the health entry lacks
        // bought_level.
        var badChallenges = "[{\"type\": \"luck\", \"bought_level\": 3, \"completed_easy_level\": 2, \"completed_hard_levels\": []}, " +
                            "{\"type\": \"health\", \"completed_easy_level\": 2, \"completed_hard_levels\": []}, " +
                            "{\"type\": \"energy\", \"bought_level\": 2, \"completed_easy_level\": 1, \"completed_hard_levels\": []}]";

        // The readable hero comes last, so its values also prove that reading goes on after the
        // hero without is_bought and the one with an unknown name.
        env.Account.OnAccountInfoRetrieved(AccountReplies.WithHeroes(noBought, AccountReplies.Hero("Nobody", 1, "[]"),
            AccountReplies.Hero(kHero, 300, "[0, 1]", badChallenges)));

        Assert.Equal((1, 0), (env.Account.GetHeroInfo("Zuvez").level, env.Account.GetHeroInfo("Zuvez").exp));
        var hero = env.Account.GetHeroInfo(kHero);
        Assert.Equal((3, 300), (hero.level, hero.exp));
        // Level 1 is done on easy and level 2 is only bought. Level 3 is within the hero's level
        // but has to wait for level 2.
        Assert.Equal("HARD BOUGHT DISABLED", string.Join(" ", hero.challengesInfos[Trait.ENERGY].Take(3).Select(c => c.status)));
        Assert.Equal(Status.BOUGHT, hero.challengesInfos[Trait.HEALTH][0].status);
        Assert.Equal(Status.DISABLED, hero.challengesInfos[Trait.HEALTH][1].status);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("skipped a hero")));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("skipped a challenge")));
    }

    [Fact]
    public void States_AreReadByName_FractionsStayFractions_TimestampsExact_AndUnknownBoostsChangeNothing()
    {
        using var env = new AccountTestEnv();
        // Pinned to noon, so that five seconds ago is still the same UTC date and 86400 seconds
        // ago is the previous one.
        env.Host.World.Time.PinUtc(new DateTime(2026, 12, 29, 12, 0, 0));
        var today = Game.Utils.UtcTS();
        var states = "[{\"name\": \"balloon\", \"ts\": " + (today - 7) + ", \"cd_reduced\": 60}, " +
                     "{\"name\": \"extra_xp\", \"bonus\": 0.35, \"left\": 3}, {\"name\": \"extra_confetti\", \"bonus\": 0.5, \"left\": 1}, " +
                     "{\"name\": \"early_access\", \"reward_ts\": 1767003001}, " +
                     "{\"name\": \"balloon_boost\", \"type\": \"inc_spirits\", \"give\": 0.15}, " +
                     "{\"name\": \"ai_games\", \"ai_games\": [" + (today - 86400) + ", " + (today - 5) + ", " + today + "]}, " +
                     "{\"name\": \"weather\", \"rain\": 1}]";

        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(AccountReplies.Account(states),
            ServerConstantsTests.Constants(", \"ai_refresh_period\": 86400")));

        Assert.Equal((today - 7, 60), (env.Account.balloonState.ts, env.Account.balloonState.reducedTime));
        Assert.Equal((3, 0.35f), (env.Account.extraXPState.left, env.Account.extraXPState.power));
        Assert.Equal((1, 0.5f), (env.Account.extraConfettiState.left, env.Account.extraConfettiState.power));
        // Floats of this size are 128 apart, so an odd timestamp survives only if it is read as an
        // integer.
        Assert.Equal(1767003001, env.Account.earlyAccessState.ts);
        Assert.Equal((AccountInfo.BalloonBoostState.BoostType.SPIRITS, 0.15f),
            (env.Account.balloonBoostState.boostType, env.Account.balloonBoostState.boost));
        // With a refresh period of one day, yesterday's game is dropped while the reply is read.
        Assert.Equal(new[] { today - 5, today }, env.Account.aiLimitState.recordedGames);

        // An unknown type rejects the entry as a whole: the 0.9 must not be combined with the old
        // SPIRITS type.
        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(AccountReplies.Account(
            "[{\"name\": \"balloon_boost\", \"type\": \"double\", \"give\": 0.9}]")));
        Assert.Equal((AccountInfo.BalloonBoostState.BoostType.SPIRITS, 0.15f),
            (env.Account.balloonBoostState.boostType, env.Account.balloonBoostState.boost));
        // This reply has an empty states array: a state that is not mentioned keeps its earlier
        // values and is not cleared.
        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(constants: ServerConstantsTests.Constants(", \"ai_refresh_period\": 86400")));
        Assert.Equal(AccountInfo.BalloonBoostState.BoostType.SPIRITS, env.Account.balloonBoostState.boostType);
        Assert.Equal(2, env.Account.aiLimitState.recordedGames.Count);
    }

    [Fact]
    public void StatesMissingTheirFields_AreSkippedAndLogged()
    {
        using var env = new AccountTestEnv();
        using var log = new LogCapture();
        env.Account.balloonState.ts = 5;

        // Four ways to fail: no cd_reduced, no bonus, no name, and an entry that is not an object.
        // A state is applied whole or not at all, so the balloon keeps its 5 although a readable
        // ts of 99 was sent.
        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(AccountReplies.Account(
            "[{\"name\": \"balloon\", \"ts\": 99}, {\"name\": \"extra_xp\", \"left\": 3}, {\"ts\": 1}, 7]")));

        Assert.Equal(5, env.Account.balloonState.ts);
        Assert.Equal(0, env.Account.extraXPState.left);
        Assert.Equal(4, log.Lines.Count(l => l.Contains("skipped an account state")));
    }

    [Fact]
    public void DailyDeals_GoToTheShopsReader_WithTheIdsBoughtToday()
    {
        using var env = new AccountTestEnv();
        JsonArray? daily = null;
        HashSet<string>? bought = null;
        // Takes the place of the shop's reader and keeps the arguments it is handed.
        AccountInfo.delParseDailyDeals = (d, b) => (daily, bought) = (d, b);

        env.Account.OnAccountInfoRetrieved(AccountReplies.Data(AccountReplies.Account(
            extra: ", \"shop_deals\": {\"daily\": [{\"id\": \"a\"}]}, \"bought_deals_ids\": [\"a\", 3, \"b\"]")));

        Assert.Single(daily!);
        // The 3 is not a string and is left out. A set has no fixed order, hence the sort.
        Assert.Equal(new[] { "a", "b" }, bought!.Order());
    }

    [Theory]
    [InlineData("account", "confetti")]
    [InlineData("account", "league_rewards_left")]
    [InlineData("account", "states")]
    [InlineData("account", "user_name")]
    [InlineData("constants", "confetti_req_to_pop")]
    [InlineData("constants", "shop")]
    public void Check_NamesTheRequiredFieldAReplyLacks(string part, string key)
    {
        var data = AccountReplies.Data();
        // The untouched reply has to pass first, so that the failure below can only come from the
        // removed key.
        Assert.True(AccountReplyCheck.IsComplete(data, out _));
        data[part]!.AsObject().Remove(key);
        Assert.False(AccountReplyCheck.IsComplete(data, out var missing));
        Assert.Equal(part + "." + key, missing);
    }
}
