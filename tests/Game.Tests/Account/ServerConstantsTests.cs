/*
 * Checks how the backend's global constants are validated by IsComplete and copied into static
 * state by ParseData. Constants builds a full sample reply, and each test adds, replaces or
 * removes parts of it. Because the parsed values are static and survive from one call to the next,
 * several tests parse twice to show which values a later reply replaces, resets or keeps.
 */
using System.Text.Json.Nodes;
using Game.Heroes;

namespace Game.Tests.Account;

[Collection(ProcessStateCollection.Name)]
public class ServerConstantsTests
{
    internal const string kShop = "\"shop\": {\"exchange\": {\"gold\": [{\"req\": 10, \"give\": 1000}, {\"req\": 50, \"give\": 6000}], \"spirits\": []}, " +
        "\"items\": {\"balloon\": {\"reduce_cd\": 0.35, \"price\": 200}, \"extra_xp\": {\"max\": 5, \"bonus\": 0.25, \"price\": 300}, " +
        "\"extra_confetti\": {\"max\": 4, \"bonus\": 0.5, \"price\": 350}, \"other\": {}}";

    /// <summary>
    /// Builds a new object on each call, so a test may change it freely. The arguments are spliced
    /// into the JSON text and must start with a comma: shopExtra lands inside the shop object,
    /// extra at the top level after it. The sample is uneven on purpose: Duviz has no cost, and the
    /// confetti column has one value more than the others.
    /// </summary>
    internal static JsonObject Constants(string extra = "", string shopExtra = "") => JsonNode.Parse(
        "{\"max_confetti\": 900, \"confetti_req_to_pop\": 80, \"terms_and_privacy_version\": 2, " +
        "\"heroes\": [{\"name\": \"Zuvez\", \"cost\": 5000}, {\"name\": \"Nobody\", \"cost\": 1}, {\"name\": \"Duviz\"}], " +
        "\"leagues_rewards\": [{\"stars\": [3, 1, -1, -2], \"spirits\": [5, 3, 1, 0], \"gold\": [50, 30, 20, 10], \"confetti\": [10, 8, 6, 4, 99]}], " +
        kShop + shopExtra + "}" + extra + "}")!.AsObject();

    [Fact]
    public void ParseData_ReadsScalarsLeaguesExchangeItemsAndHeroPrices()
    {
        using var env = new AccountTestEnv();
        // Read before parsing, since the Duviz entry comes without a cost and the price already in
        // the library must stay.
        var duvizCost = HeroLibrary.Instance.GetMetadata("Duviz")!.cost;

        ServerConstants.ParseData(Constants(", \"ai_refresh_period\": 3600, \"ai_max_games\": 4"));

        Assert.Equal((900, 80, 2), (ServerConstants.maxConfetti, ServerConstants.confettiReqToPop, ServerConstants.currentTermsAndPrivacyVersion));
        Assert.Equal((3600, 4), (AccountInfo.AILimitState.kRefreshTime, AccountInfo.AILimitState.kMaxGames));
        Assert.Equal(5000, HeroLibrary.Instance.GetMetadata("Zuvez")!.cost);
        Assert.Equal(duvizCost, HeroLibrary.Instance.GetMetadata("Duviz")!.cost);
        var league = Assert.Single(ServerConstants.leagueRewards);
        // The rewards arrive as parallel columns and are turned into rows. Four stars values give
        // four rows, and the fifth confetti value, 99, is dropped. Row 2 takes the third value of
        // each column: -1, 1, 20 and 6.
        Assert.Equal(4, league.rewards.Count);
        var row = league.rewards[2];
        Assert.Equal((-1, 1, 20, 6), (row.stars, row.spirits, row.gold, row.confetti));
        var gold = ServerConstants.Shop.Exchange.currencies["gold"].powers;
        Assert.Equal(new[] { (10, 1000), (50, 6000) }, gold.Select(r => (r.req, r.give)));
        Assert.Empty(ServerConstants.Shop.Exchange.currencies["spirits"].powers);
        Assert.Equal(0.35f, ServerConstants.Shop.Items.balloonReduceCdPower);
        Assert.Equal((5, 0.25f, 300), (ServerConstants.Shop.Items.extraXPMax, ServerConstants.Shop.Items.extraXPBonus, ServerConstants.Shop.Items.extraXPPrice));
        Assert.Equal((4, 0.5f, 350), (ServerConstants.Shop.Items.extraConfettiMax, ServerConstants.Shop.Items.extraConfettiBonus,
            ServerConstants.Shop.Items.extraConfettiPrice));
    }

    [Fact]
    public void ParseData_WithoutAILimits_AllowsNoGameWithBots()
    {
        using var env = new AccountTestEnv();
        ServerConstants.ParseData(Constants(", \"ai_refresh_period\": 3600, \"ai_max_games\": 4"));
        // The second reply lacks both limits, so they fall back to 1 and 0 instead of keeping 3600
        // and 4 from the first.
        ServerConstants.ParseData(Constants());
        Assert.Equal((1, 0), (AccountInfo.AILimitState.kRefreshTime, AccountInfo.AILimitState.kMaxGames));
        Assert.True(env.Account.aiLimitState.GamesLeft() <= 0);
    }

    [Fact]
    public void GemPacks_TheHighestVersionWins_TheFirstAmongEquals_OtherIdsIgnored_AndAShopWithoutThemKeepsThem()
    {
        using var env = new AccountTestEnv();
        // For gem_3, version 2 with 120 beats version 1 with 100, and the later 150 loses because
        // an equal version does not replace. The number in the id is one above the product's, so
        // gem_3 fills GEM_2 and gem_7 fills GEM_6, even at version 0. gem_1 and gem_8 match no
        // product here, whatever their version.
        ServerConstants.ParseData(Constants(shopExtra: ", \"iap\": {\"gems\": [" +
            "{\"id\": \"gem_3\", \"version\": 1, \"give\": 100}, {\"id\": \"gem_3\", \"version\": 2, \"give\": 120}, " +
            "{\"id\": \"gem_3\", \"version\": 2, \"give\": 150}, {\"id\": \"gem_1\", \"version\": 9, \"give\": 7}, " +
            "{\"id\": \"gem_8\", \"version\": 9, \"give\": 7}, {\"id\": \"gem_7\", \"version\": 0, \"give\": 900}]}"));

        Assert.Equal(120, ServerConstants.Shop.IAP.gemsGive[IAPManager.ProductID.GEM_2]);
        Assert.Equal(900, ServerConstants.Shop.IAP.gemsGive[IAPManager.ProductID.GEM_6]);
        Assert.Equal(2, ServerConstants.Shop.IAP.gemsGive.Count);
        Assert.Equal("gem_4", ServerConstants.Shop.IAP.gemsAmazonIDs[IAPManager.ProductID.GEM_3]);

        // This reply has a shop but no iap part, so the gem amounts read before must stay.
        ServerConstants.ParseData(Constants());
        Assert.Equal(120, ServerConstants.Shop.IAP.gemsGive[IAPManager.ProductID.GEM_2]);
    }

    [Fact]
    public void ASecondReply_ReplacesTheLeagueRows()
    {
        using var env = new AccountTestEnv();
        ServerConstants.ParseData(Constants());
        // The first reply gave one league and the second gives two, so a count of 2 shows that the
        // list is replaced; appending would give 3. Empty columns are valid and yield a league
        // without rows.
        var second = Constants();
        second["leagues_rewards"] = JsonNode.Parse("[{\"stars\": [1], \"spirits\": [2], \"gold\": [3], \"confetti\": [4]}, " +
                                                   "{\"stars\": [], \"spirits\": [], \"gold\": [], \"confetti\": []}]");
        ServerConstants.ParseData(second);

        Assert.Equal(2, ServerConstants.leagueRewards.Count);
        Assert.Equal(3, Assert.Single(ServerConstants.leagueRewards[0].rewards).gold);
        Assert.Empty(ServerConstants.leagueRewards[1].rewards);
    }

    /// <summary>
    /// The complete object is checked first, so the later failure can only come from the removed
    /// key, which IsComplete must name.
    /// </summary>
    [Theory]
    [InlineData("max_confetti")]
    [InlineData("confetti_req_to_pop")]
    [InlineData("terms_and_privacy_version")]
    [InlineData("heroes")]
    [InlineData("leagues_rewards")]
    [InlineData("shop")]
    public void IsComplete_NamesAMissingRequiredField(string key)
    {
        var constants = Constants();
        Assert.True(ServerConstants.IsComplete(constants, out _));
        constants.Remove(key);
        Assert.False(ServerConstants.IsComplete(constants, out var missing));
        Assert.Equal(key, missing);
    }

    /// <summary>
    /// The rows are a column shorter than stars, a string where a number belongs, and a missing
    /// column. A longer column is accepted, as the sample from Constants passes with its extra
    /// confetti value.
    /// </summary>
    [Theory]
    [InlineData("{\"stars\": [1, 2], \"spirits\": [1], \"gold\": [1, 2], \"confetti\": [1, 2]}")]
    [InlineData("{\"stars\": [1], \"spirits\": [\"1\"], \"gold\": [1], \"confetti\": [1]}")]
    [InlineData("{\"stars\": [1], \"gold\": [1], \"confetti\": [1]}")]
    public void IsComplete_RefusesLeagueRowsWithShortOrWrongColumns(string league)
    {
        var constants = Constants();
        constants["leagues_rewards"] = new JsonArray(JsonNode.Parse(league));
        Assert.False(ServerConstants.IsComplete(constants, out var missing));
        Assert.Equal("leagues_rewards", missing);
    }
}
