/*
 * Checks the rules the account applies to its own data: league stars, currencies, hero levels and
 * experience, and the time limits on rewards, the balloon, AI games and early access. Tests that
 * touch the account build their own AccountTestEnv, write starting values straight into the
 * account or one of its state objects, call the method under test and read the result back. No
 * backend is involved. Where a UTC date matters, the world's clock is pinned first. The AI limits
 * are static fields, so the tests that need them set them before use.
 */
using Engine;

namespace Game.Tests.Account;

[Collection(ProcessStateCollection.Name)]
public class AccountRecordTests
{
    /// <summary>
    /// The rows fit six stars to a league: 4 + 3 gives 7, so league 3 becomes 4 with 1 star, and 1
    /// - 2 gives -1, so league 2 becomes 1 with 5. A gain of 13 still climbs a single league and
    /// keeps the surplus, 13 - 6 = 7, while league 6 stops at 5 stars. From league 0 a gain leads
    /// to league 1 with no stars, and a loss changes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 4, 1)]
    [InlineData(3, 4, 2, 4, 0)]
    [InlineData(2, 1, -2, 1, 5)]
    [InlineData(0, 0, 2, 1, 0)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 13, 2, 7)]
    [InlineData(0, 0, -2, 0, 0)]
    [InlineData(6, 3, 4, 6, 5)]
    [InlineData(5, 4, 9, 6, 5)]
    [InlineData(1, 0, -1, 0, 5)]
    public void AdjustAccount_MovesAtMostOneLeague_WithinTheEntryAndTopLeagues(int league, int stars, int diff, int newLeague, int newStars)
    {
        using var env = new AccountTestEnv();
        env.Account.League = league;
        env.Account.LeagueStars = stars;
        var updates = 0;
        env.Account.onAccountUpdated.AddListener(() => updates++);

        env.Account.AdjustAccount(new AccountInfo.Adjustment { leagueStarDiff = diff });

        Assert.Equal((newLeague, newStars), (env.Account.League, env.Account.LeagueStars));
        // One event per adjustment, also in the rows where neither league nor stars change.
        Assert.Equal(1, updates);
    }

    [Fact]
    public void AdjustAccount_AddsEveryDelta_AndCapsTheHerosExperience()
    {
        using var env = new AccountTestEnv();
        var hero = env.Account.GetHeroInfo(AccountTestEnv.Hero);
        // 11000 + 5000 would pass 12000, so the result shows the cap and not the sum.
        hero.exp = 11000;
        // Close to the default maxConfetti of 1000: the expected 1040 shows that AdjustAccount
        // does not cap confetti.
        env.Account.Confetti = 990;

        env.Account.AdjustAccount(new AccountInfo.Adjustment
        {
            gold = 10, spirits = -3, confetti = 50, gems = 2, heroName = AccountTestEnv.Hero, exp = 5000, leagueDailyRewardLimit = -1,
        });

        Assert.Equal(12000, hero.exp);
        // leagueDailyRewardLimit is added to LeagueDailyRewardsLeft, it does not replace it.
        // Neither that count nor the spirits are stopped at zero.
        Assert.Equal((10, -3, 1040, 2, -1), (env.Account.Gold, env.Account.Spirits, env.Account.Confetti, env.Account.Gems,
            env.Account.LeagueDailyRewardsLeft));
    }

    [Fact]
    public void LeagueRewards_RefillOncePerUtcDate_EvenOnTheSameDayNumberAMonthLater()
    {
        using var env = new AccountTestEnv();
        // One hour before midnight UTC, which gives the 3600 seconds expected below.
        env.Host.World.Time.PinUtc(new DateTime(2026, 3, 10, 23, 0, 0));
        var account = AccountInfo.Instance;
        account.LeagueDailyRewardsLeft = 4;

        account.UpdateLeagueRewardsLeft();
        Assert.Equal(4, account.LeagueDailyRewardsLeft);
        Assert.Equal(3600, account.GetLeagueRewardsRefreshLeft());

        // One second into the next UTC date is enough for the refill to 15. The second call on
        // that date has to leave the 2 alone, or each call would hand the spent rewards out again.
        env.Host.World.Time.PinUtc(new DateTime(2026, 3, 11, 0, 0, 1));
        account.UpdateLeagueRewardsLeft();
        Assert.Equal(15, account.LeagueDailyRewardsLeft);
        account.LeagueDailyRewardsLeft = 2;
        account.UpdateLeagueRewardsLeft();
        Assert.Equal(2, account.LeagueDailyRewardsLeft);

        // The day number is 11 again, so comparing only the day of the month would miss this
        // refill.
        env.Host.World.Time.PinUtc(new DateTime(2026, 4, 11, 9, 0, 0));
        account.UpdateLeagueRewardsLeft();
        Assert.Equal(15, account.LeagueDailyRewardsLeft);
    }

    /// <summary>
    /// The cooldown is 259200 seconds, three days. Elapsed and reduced time are both taken off, as
    /// in 259200 - 1000 - 200 = 258000, and the row with 300000 shows that the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(259200, 0, 0)]
    [InlineData(1000, 258200, 0)]
    [InlineData(1000, 0, 258200)]
    [InlineData(1000, 300000, 0)]
    [InlineData(1000, 200, 258000)]
    public void BalloonCooldown_IsShortenedByTheReducedTime(long secondsAgo, int reducedTime, int left)
    {
        using var env = new AccountTestEnv();
        var now = Utils.UtcTS();
        var balloon = env.Account.balloonState;
        balloon.ts = now - secondsAgo;
        balloon.reducedTime = reducedTime;

        Assert.Equal(left, balloon.GetCDLeft());
        Assert.Equal(left > 0, balloon.HasCD());
    }

    [Fact]
    public void Balloon_CanBePoppedOnlyWithoutCooldown_AndWithEnoughConfetti()
    {
        using var env = new AccountTestEnv();
        var balloon = env.Account.balloonState;
        // Past the 259200-second cooldown, so only the confetti decides: 99 is too little and
        // exactly 100 is enough.
        balloon.ts = Utils.UtcTS() - 300000;
        env.Account.Confetti = 99;
        Assert.False(balloon.IsAvailableToPop());
        env.Account.Confetti = 100;
        Assert.True(balloon.IsAvailableToPop());
        // A fresh timestamp starts the cooldown again, which blocks the pop although the confetti
        // still suffices.
        balloon.ts = Utils.UtcTS();
        Assert.False(balloon.IsAvailableToPop());
    }

    [Fact]
    public void AILimit_ThreeGamesToday_AreDroppedRightAfterUtcMidnight()
    {
        using var env = new AccountTestEnv();
        AccountInfo.AILimitState.kRefreshTime = 86400;
        AccountInfo.AILimitState.kMaxGames = 3;
        env.Host.World.Time.PinUtc(new DateTime(2026, 5, 1, 20, 0, 0));
        var ai = env.Account.aiLimitState;
        var today = Utils.UtcTS();
        // All three games lie on the same UTC date and use up the limit. The refresh is due at
        // midnight, four hours after 20:00, and not a full day after a game.
        ai.recordedGames.AddRange(new[] { today - 3600, today - 60, today });

        Assert.Equal(0, ai.GamesLeft());
        Assert.Equal(4 * 3600, ai.GetNextRefreshTimeLeft());

        // The games are only hours old but belong to the previous day. GamesLeft itself removes
        // them, so it has to run before the list is checked. With no game recorded, the time to
        // the next refresh is -1.
        env.Host.World.Time.PinUtc(new DateTime(2026, 5, 2, 0, 0, 1));
        Assert.Equal(3, ai.GamesLeft());
        Assert.Empty(ai.recordedGames);
        Assert.Equal(-1, ai.GetNextRefreshTimeLeft());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AILimit_APeriodOfZeroOrLess_CountsAsOneSecond(int period)
    {
        using var env = new AccountTestEnv();
        AccountInfo.AILimitState.kRefreshTime = period;
        AccountInfo.AILimitState.kMaxGames = 1;
        var ai = env.Account.aiLimitState;
        // Stamped five seconds ahead: with one-second periods, a game stamped now could already be
        // out of date when GamesLeft runs.
        ai.recordedGames.Add(Utils.UtcTS() + 5);

        Assert.Equal(0, ai.GamesLeft());
        Assert.Equal(1, ai.GetNextRefreshTimeLeft());
    }

    [Fact]
    public void HeroSetters_Clamp_AndTalentChecksStopAtTheChosenTiers()
    {
        using var env = new AccountTestEnv();
        var name = AccountTestEnv.Hero;
        // The two rounds leave the ranges at opposite ends: level 12 becomes 8 and experience -4
        // becomes 0, then level 0 becomes 1 and 20000 becomes 12000.
        env.Account.SetHeroLevel(name, 12);
        env.Account.SetHeroExp(name, -4);
        Assert.Equal((8, 0), (env.Account.GetHeroInfo(name).level, env.Account.GetHeroInfo(name).exp));
        env.Account.SetHeroLevel(name, 0);
        env.Account.SetHeroExp(name, 20000);
        Assert.Equal((1, 12000), (env.Account.GetHeroInfo(name).level, env.Account.GetHeroInfo(name).exp));

        // Tier 0 gets talent 0 and tier 1 gets talent 2. The check takes the tier first, then the
        // talent; tier 2 lies past the end of the list and gives false, not an index error.
        env.Account.GetHeroInfo(name).chosenTalents.AddRange(new[] { 0, 2 });
        Assert.True(env.Account.CheckHeroTalent(name, 1, 2));
        Assert.False(env.Account.CheckHeroTalent(name, 1, 1));
        Assert.False(env.Account.CheckHeroTalent(name, 2, 0));
    }

    /// <summary>
    /// Unknown, empty and null names give false with NONE in the out parameter, and no exception.
    /// </summary>
    [Theory]
    [InlineData("inc_all", true, AccountInfo.BalloonBoostState.BoostType.ALL)]
    [InlineData("inc_spirits", true, AccountInfo.BalloonBoostState.BoostType.SPIRITS)]
    [InlineData("reduced_confetti_loss", true, AccountInfo.BalloonBoostState.BoostType.CONFETTI)]
    [InlineData("double", false, AccountInfo.BalloonBoostState.BoostType.NONE)]
    [InlineData("", false, AccountInfo.BalloonBoostState.BoostType.NONE)]
    [InlineData(null, false, AccountInfo.BalloonBoostState.BoostType.NONE)]
    public void BoostTypes_AreReadByTheBackendsNames(string? name, bool known, AccountInfo.BalloonBoostState.BoostType type)
    {
        Assert.Equal(known, AccountInfo.BalloonBoostState.GetBoostType(name, out var res));
        Assert.Equal(type, res);
    }

    /// <summary>
    /// The cooldown is 86400 seconds: 400 seconds after the claim 86000 are left, and after 86401
    /// the result is 0, not -1.
    /// </summary>
    [Fact]
    public void EarlyAccessCooldown_CountsDownADayFromTheClaim()
    {
        using var env = new AccountTestEnv();
        var state = env.Account.earlyAccessState;
        state.ts = Utils.UtcTS() - 86401;
        Assert.Equal(0, state.GetCDLeft());
        state.ts = Utils.UtcTS() - 400;
        Assert.Equal(86000, state.GetCDLeft());
    }
}
