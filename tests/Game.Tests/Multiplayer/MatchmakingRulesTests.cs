/*
 * Pins the numeric rules of matchmaking: who is chosen, which mode and region win, how long the
 * steps before an AI game take, and when a match starts or may be rejoined. The rules are static
 * calls, so each test passes plain values and needs no host. Several results feed one another: the
 * league and mode factors scale the bot range to give the length of a step, and the tests multiply
 * them in the same way.
 */
using Game.Level.Multiplayer;
using Mode = Game.Level.Multiplayer.MultiplayerRoom.ModeType;

namespace Game.Tests.Multiplayer;

public class MatchmakingRulesTests
{
    /// <summary>
    /// Six levels apart cost 30. Four levels and a region of no weight cost 20 + 11 = 31, while
    /// "us" with "cae" costs 8, so that pair has a weight of 3.
    /// </summary>
    [Theory]
    [InlineData(1, "us", 7, "us", 30)]
    [InlineData(1, "us", 8, "us", 35)]
    [InlineData(3, "us", 7, "kr", 31)]
    [InlineData(3, "usw", 3, "", 9)]
    [InlineData(3, "us", 3, "", 11)]
    [InlineData(3, "eu", 3, "ru", 9)]
    [InlineData(3, "us", 3, "cae", 8)]
    public void ChoiceCost_AddsFivePerLevel_AndElevenLessTheWeightForAnotherRegion(int masterLevel, string masterServer, int level, string server, int cost) =>
        Assert.Equal(cost, MatchmakingRules.ChoiceCost(masterLevel, masterServer, level, server));

    /// <summary>
    /// The result holds positions in the cost list, not costs. With costs 0, 30 and 35, position 2
    /// is over the limit and joins only when the room is full.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1 })]
    [InlineData(true, new[] { 1, 2 })]
    public void Choose_TakesCostsOf32AndMore_OnlyInAFullRoom(bool isFull, int[] expectedOthers)
    {
        var chosen = MatchmakingRules.Choose(new int?[] { 0, 30, 35 }, 4, isFull);
        Assert.Equal(new[] { 0 }.Concat(expectedOthers), chosen);
    }

    [Fact]
    public void Choose_SixPlayers_GivesFour_ByCostThenListOrder_AndNeverAnInvitedPlayer()
    {
        // The null is the invited player and is skipped. The zeros at 3 and 5 follow the first
        // entry, then the earlier of the two fives, at 1; position 4 is left out because four are
        // already chosen.
        var chosen = MatchmakingRules.Choose(new int?[] { 0, 5, null, 0, 5, 0 }, 4, false);
        Assert.Equal(new[] { 0, 3, 5, 1 }, chosen);
    }

    /// <summary>
    /// The master's mode is not counted as a vote: in the second row race and ace have two each,
    /// and race wins as the first voted. It decides only when there are no votes.
    /// </summary>
    [Theory]
    [InlineData("ace", new[] { "boss", "race", "race", "boss" }, "boss")]
    [InlineData("ace", new[] { "race", "ace", "ace", "race" }, "race")]
    [InlineData("ace", new[] { "race", "boss", "boss" }, "boss")]
    [InlineData("race", new string[0], "race")]
    public void DecideMode_MostVotes_TieToTheFirstVoted(string master, string[] votes, string mode) =>
        Assert.Equal(mode, MatchmakingRules.DecideMode(master, votes));

    /// <summary>
    /// The score is more than a head count: in the second row each code occurs once, yet "eu" wins
    /// rather than the last player's "sa". Rows three and four hold the same codes in another order
    /// and show that the last player breaks a tie.
    /// </summary>
    [Theory]
    [InlineData(new[] { "eu", "ru", "eu", "sa" }, "eu")]
    [InlineData(new[] { "kr", "eu", "cae", "sa" }, "eu")]
    [InlineData(new[] { "kr", "eu", "eu", "kr" }, "kr")]
    [InlineData(new[] { "kr", "eu", "kr", "eu" }, "eu")]
    [InlineData(new string[0], "us")]
    public void GetBestServerCode_HighestScore_LastPlayerWinsTies(string[] codes, string best) =>
        Assert.Equal(best, MatchmakingRules.GetBestServerCode(codes));

    [Theory]
    [InlineData("", NetworkController.ServerLocation.US_EAST)]
    [InlineData("nowhere", NetworkController.ServerLocation.US_EAST)]
    [InlineData("jp", NetworkController.ServerLocation.JAPAN)]
    public void GetServer_UnknownCodes_AreTheSearchRegion(string code, NetworkController.ServerLocation region) =>
        Assert.Equal(region, MatchmakingRules.GetServer(code));

    [Fact]
    public void PruneHourList_KeepsTheEntriesYoungerThanAnHour()
    {
        // Times here are in seconds, so an hour is 3600; the kept entries stay in their order.
        const long now = 1_000_000;
        Assert.Equal(new long[] { now - 10, now - 3599 }, MatchmakingRules.PruneHourList(new long[] { now - 10, now - 3599, now - 3601 }, now));
    }

    [Theory]
    [InlineData(Mode.ACE, 0, 1f)]
    [InlineData(Mode.RACE, 7, 5f)]
    [InlineData(Mode.RACE, 6, 5f)]
    [InlineData(Mode.BOSS, 2, 5f)]
    public void FakeBotFactor_ByModeAndRecentMatches(Mode mode, int games, float factor) =>
        Assert.Equal(factor, MatchmakingRules.FakeBotFactor(mode, games));

    /// <summary>
    /// At league 0 in ace both factors are 1, so a step lasts 0.3 to 2 seconds and three steps 0.9
    /// to 6. The final 3 in the asserts is the number of decimals compared.
    /// </summary>
    [Fact]
    public void AceLeagueZero_ThreeStepsStartTheAIGame_Between09And6Seconds_WithoutDrops()
    {
        var (min, max, drop) = MatchmakingRules.FakeBotRange(Mode.ACE);
        var g = MatchmakingRules.LeagueFactor(0);
        var f = MatchmakingRules.FakeBotFactor(Mode.ACE, 0);
        Assert.Equal(0f, drop);
        Assert.Equal(0.9f, 3 * g * f * min, 3);
        Assert.Equal(6f, 3 * g * f * max, 3);
    }

    [Theory]
    [InlineData(Mode.ACE, 0.3f, 2f, 0f)]
    [InlineData(Mode.RACE, 0.75f, 5.25f, 0.25f)]
    [InlineData(Mode.BOSS, 4.5f, 16.5f, 0.5f)]
    public void LeagueThree_NoRecentMatches_StepsAndDropsByMode(Mode mode, float minStep, float maxStep, float drop)
    {
        var (min, max, dropChance) = MatchmakingRules.FakeBotRange(mode);
        var scale = MatchmakingRules.LeagueFactor(3) * MatchmakingRules.FakeBotFactor(mode, 0);
        // The tuple compares floats exactly, without tolerance, so even a rounding change in the
        // products would fail here.
        Assert.Equal((minStep, maxStep, drop), (scale * min, scale * max, dropChance));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 1f)]
    [InlineData(6, 2f)]
    public void LeagueFactor_IsAThirdOfTheLeague_AtLeastOne(int league, float g) => Assert.Equal(g, MatchmakingRules.LeagueFactor(league));

    /// <summary>
    /// League 6 and level 8 both end at 5, the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(6, 1, 5)]
    [InlineData(0, 8, 5)]
    public void AiDifficulty_IsTheLargerOfLeagueAndLevel_In1To5(int league, int level, int difficulty) =>
        Assert.Equal(difficulty, MatchmakingRules.AiDifficulty(league, level));

    /// <summary>
    /// The delay is the deadline minus the local time. A clock 20 s behind gives 15 + 20 = 35, one
    /// 20 s ahead gives -5, which is not raised to zero, and one an hour behind would give 3615 but
    /// is cut to 60.
    /// </summary>
    [Theory]
    [InlineData(-20000, 35f)]
    [InlineData(20000, -5f)]
    [InlineData(-3_600_000, 60f)]
    public void FallBackDelay_FollowsTheMastersClock_AtMostAMinute(long clockOffsetMs, float delay)
    {
        const long masterNow = 1_700_000_000_000;
        Assert.Equal(delay, MatchmakingRules.FallBackDelay(masterNow + 15000, masterNow + clockOffsetMs), 3);
    }
}

/// <summary>
/// Covers the choice between start times proposed by several players, where the result must not
/// depend on the order of arrival.
/// </summary>
public class GameStartRuleTests
{
    /// <summary>
    /// An equal time does not replace the stored one. The clock is an int that wraps: int.MinValue
    /// + 500 comes 1501 ms after int.MaxValue - 1000, so it counts as later although it is the
    /// smaller number.
    /// </summary>
    [Theory]
    [InlineData(12000, null, true)]
    [InlineData(12600, 12000, true)]
    [InlineData(12000, 12600, false)]
    [InlineData(12600, 12600, false)]
    [InlineData(int.MinValue + 500, int.MaxValue - 1000, true)]
    [InlineData(int.MaxValue - 1000, int.MinValue + 500, false)]
    public void TheLatestProposalWins_AcrossTheClocksWrap(int proposal, int? stored, bool replaces) =>
        Assert.Equal(replaces, MultiplayerRoom.IsLaterStart(proposal, stored));

    [Fact]
    public void ProposalsAt10000And10600_LeaveTheStartAt12600_InEitherOrder()
    {
        foreach (var order in new[] { new[] { 10000, 10600 }, new[] { 10600, 10000 } })
        {
            // Nothing is stored at first, so the first proposal is taken. With the delay added the
            // two are 12000 and 12600; the later one either replaces the earlier or resists it.
            int? stored = null;
            foreach (var now in order)
                if (MultiplayerRoom.IsLaterStart(now + MultiplayerRoom.kStartDelayMs, stored)) stored = now + MultiplayerRoom.kStartDelayMs;
            Assert.Equal(12600, stored);
        }
    }
}

public class ReconnectRuleTests
{
    /// <summary>
    /// An AI race with one player may reconnect, but an AI boss match with four may not: the AI
    /// flag helps only when the player is alone.
    /// </summary>
    [Theory]
    [InlineData(MultiplayerRoom.ModeType.ACE, false, 4, true)]
    [InlineData(MultiplayerRoom.ModeType.RACE, false, 4, false)]
    [InlineData(MultiplayerRoom.ModeType.BOSS, false, 4, false)]
    [InlineData(MultiplayerRoom.ModeType.RACE, true, 1, true)]
    [InlineData(MultiplayerRoom.ModeType.BOSS, true, 4, false)]
    public void OnlyAceMatches_AndLoneAIGames_Reconnect(MultiplayerRoom.ModeType mode, bool isAI, int players, bool reconnects) =>
        Assert.Equal(reconnects, MultiplayerRoom.MayReconnect(mode, isAI, players));
}
