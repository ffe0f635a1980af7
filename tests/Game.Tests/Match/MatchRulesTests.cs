/*
 * Checks the match's static rules and constants by plain calls, with no host, scene or network.
 * The rules turn room positions, places, view ids and backend replies into the values the match
 * scene works with. Several cases pin the fallback for input that names nobody or is malformed.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>The match's numbers: local indexes, places at the backend, start positions, delays and names.</summary>
public class MatchRulesTests
{
    [Theory]
    [InlineData(2, new[] { 2, 1, 0, 3 })]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(3, new[] { 3, 1, 2, 0 })]
    [InlineData(-1, new[] { 0, 1, 2, 3 })]
    public void LocalIndexes_SwapTheLocalPlayerWithTheFirst(int localPosition, int[] expected)
    {
        var ids = new[] { "a", "b", "c", "d" };
        var local = localPosition < 0 ? "nobody" : ids[localPosition];

        // Entry 0 and the local player's entry trade indexes and the rest keep their own: with "c"
        // local, "a" gets 2 and "c" gets 0. An id that is not in the list leaves the order
        // unchanged.
        Assert.Equal(expected, MultiplayerController.LocalIndexes(ids, local));
    }

    /// <summary>
    /// The backend's index is 3 minus the place, so the winner's 0 becomes 3. The -1 for no place
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, -1)]
    public void ThePlace_IsToldTheBackendCountedFromTheTop(int place, int completed) =>
        Assert.Equal(completed, MultiplayerController.CompletedPlaceIndex(place));

    [Theory]
    [InlineData(4, new[] { 0f, 1f / 3f, 2f / 3f, 1f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(1, new[] { 0f })]
    public void RaceHeroes_StandEvenlyBetweenTheTwoPoints(int players, float[] fractions)
    {
        var start = new Vector2(2f, 1f);
        var end = new Vector2(8f, 4f);
        for (var i = 0; i < players; i++)
        {
            // Hero i stands at i / (players - 1) of the way, so the third of four is at 2/3, which
            // is (6, 3) here. A lone player has no such divisor and must get the start point.
            var pos = RaceModeController.CreationPos(start, end, i, players);
            var expected = Vector2.Lerp(start, end, fractions[i]);
            Assert.Equal(expected.X, pos.X, 4);
            Assert.Equal(expected.Y, pos.Y, 4);
        }
    }

    [Fact]
    public void TheTimings_AreTheGatesTheRaceAndTheStartTimeOut()
    {
        // The gate delay is in milliseconds, while the other timings here are in seconds.
        Assert.Equal(6500, MultiplayerController._kGatesOpenDelay);
        Assert.Equal(180, RaceModeController.kRaceTime);
        Assert.Equal(30f, MultiplayerController.kStartTimeOut);
        Assert.Equal(30f, MultiplayerController.kRoomDropDelay);
        Assert.Equal((0.1f, 7.5f), (MultiplayerController.kBotWakeMin, MultiplayerController.kBotWakeMax));
    }

    [Fact]
    public void BotWakeDelays_FillTheRangeFromATenthToASecondAfterTheGates()
    {
        var random = new Random(5);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            var d = MultiplayerController.DrawBotWakeDelay(random);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        // The seed makes the draws repeatable. An even spread over a range 7.4 wide puts about 68
        // of 5000 draws in each outer tenth, so both ends are surely reached.
        Assert.InRange(min, 0.1f, 0.2f);
        Assert.InRange(max, 7.4f, 7.5f);
    }

    [Theory]
    [InlineData(MultiplayerRoom.ModeType.RACE, 4, false, "RaceMode_4")]
    [InlineData(MultiplayerRoom.ModeType.BOSS, 4, true, "BossMode_4_AI")]
    [InlineData(MultiplayerRoom.ModeType.ACE, 2, false, "AceMode_2")]
    public void TheStartEvent_IsNamedByModeAndPlayers(MultiplayerRoom.ModeType mode, int players, bool ai, string name) =>
        Assert.Equal(name, MultiplayerController.AnalyticsEventName(mode, players, ai));

    public static TheoryData<string, string?> CreatingReplies => new()
    {
        { "\"g0123\"", "g0123" },
        { "5", null },
        { "{\"id\":\"g1\"}", null },
        { "[\"g1\"]", null },
        { "true", null },
    };

    [Theory]
    [MemberData(nameof(CreatingReplies))]
    public void OnlyAStringReply_CarriesAGameId(string reply, string? id) =>
        Assert.Equal(id, MultiplayerController.GameIdOf(JsonNode.Parse(reply)));

    /// <summary>
    /// Actor 3 owns 3001 to 3999 but not 4000. Actor 0 owns nothing, so the low id 1 belongs to
    /// neither actor 0 nor actor 1.
    /// </summary>
    [Theory]
    [InlineData(3001, 3, true)]
    [InlineData(3999, 3, true)]
    [InlineData(3001, 2, false)]
    [InlineData(4000, 3, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 0, false)]
    public void AViewBelongsToTheActorWhoseRangeHoldsItsId(int viewId, int actor, bool isOwner) =>
        Assert.Equal(isOwner, MultiplayerController.IsViewOf(viewId, actor));

    [Fact]
    public void TheRace_IsBuiltForTheHighestHeroLevel()
    {
        // The four entries have levels 1 to 4. An empty room, or an entry whose hero info is not
        // an object, falls back to level 1.
        Assert.Equal(4, RaceModeController.HighestHeroLevel(MatchSceneKit.Players(4, Array.Empty<int>())));
        Assert.Equal(1, RaceModeController.HighestHeroLevel(new JsonArray()));
        Assert.Equal(1, RaceModeController.HighestHeroLevel(new JsonArray(new JsonObject { ["HeroInfo"] = "nonsense" })));
    }
}
