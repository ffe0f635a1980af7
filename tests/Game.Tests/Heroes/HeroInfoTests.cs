/*
 * Checks a hero's progress record: a HeroInfo becomes JSON text through Raw, comes back through
 * its JsonObject constructor or the tolerant TryRead, and derives talent ids, trait levels and
 * remaining experience from its fields. The tests set level, chosenTalents and challengesInfos
 * directly and then compare exact text or numbers. Tiers, names and traits come from
 * HeroLibrary.Instance, so changing the catalog can change the expected ids here.
 */
using System.Text.Json.Nodes;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;
using static Game.Heroes.HeroLibrary;

namespace Game.Tests.Heroes;

public class HeroInfoTests
{
    [Fact]
    public void A_new_record_writes_its_four_keys_in_order()
    {
        var info = new HeroInfo("Redove");
        // The exact text is compared, so a different key order or added spacing fails here even if
        // the JSON means the same.
        Assert.Equal("{\"name\":\"Redove\",\"lvl\":1,\"talents\":[],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}", info.Raw());
        // Of the 24 challenges only the first of each trait is BOUGHT, so 3 shows that DISABLED
        // ones do not add to the count.
        Assert.Equal(3, info.GetUnfinishedChallengesCount());
        Assert.Equal(12000, info.GetTotalExpLeft());
        foreach (var (_, list) in info.challengesInfos)
        {
            Assert.Equal(8, list.Count);
            Assert.Equal(Status.BOUGHT, list[0].status);
            Assert.All(list.Skip(1), c => Assert.Equal(Status.DISABLED, c.status));
        }
    }

    [Fact]
    public void A_record_reads_back_what_it_wrote()
    {
        var info = new HeroInfo("Zuvez") { level = 5 };
        info.chosenTalents.AddRange(new[] { 0, 2, 0, 1 });
        info.challengesInfos[Trait.HEALTH][0].status = Status.COMPLETED;
        info.challengesInfos[Trait.HEALTH][1].status = Status.HARD;
        info.challengesInfos[Trait.SPEED][0].status = Status.HARD;
        var raw = info.Raw();
        // A trait is written as a single number, the run of won challenges at its start: HEALTH
        // has COMPLETED then HARD, hence 2.
        Assert.Equal("{\"name\":\"Zuvez\",\"lvl\":5,\"talents\":[0,2,0,1],\"traits\":{\"HEALTH\":2,\"ENERGY\":0,\"SPEED\":1}}", raw);
        var back = new HeroInfo((JsonObject)JsonNode.Parse(raw)!);
        Assert.Equal(raw, back.Raw());
        // Only the count is stored, so a challenge won as HARD comes back as COMPLETED.
        Assert.Equal(Status.COMPLETED, back.challengesInfos[Trait.HEALTH][1].status);
        Assert.Equal(Status.DISABLED, back.challengesInfos[Trait.HEALTH][2].status);
        // Neither exp nor isBought is in the text, so both return to their defaults.
        Assert.Equal(0, back.exp);
        Assert.False(back.isBought);
    }

    // Other players' texts: every field that can be is clamped; what cannot be read is refused.
    [Theory]
    [InlineData("{\"lvl\":3,\"talents\":[],\"traits\":{}}", null)]
    [InlineData("{\"name\":\"Nobody\",\"lvl\":3}", null)]
    [InlineData("[1,2]", null)]
    [InlineData("not json", null)]
    [InlineData("{\"name\":\"Duviz\"}", "{\"name\":\"Duviz\",\"lvl\":1,\"talents\":[],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Duviz\",\"lvl\":0}", "{\"name\":\"Duviz\",\"lvl\":1,\"talents\":[],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Duviz\",\"lvl\":99,\"talents\":[0,0,0,0,0,0,0,0,0]}",
        "{\"name\":\"Duviz\",\"lvl\":8,\"talents\":[0,0,0,0,0,0,0],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Rodire\",\"lvl\":3,\"talents\":[0,1,2]}",
        "{\"name\":\"Rodire\",\"lvl\":3,\"talents\":[0,1],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Rodire\",\"lvl\":8,\"talents\":[0,2,1,0]}",
        "{\"name\":\"Rodire\",\"lvl\":8,\"talents\":[0,2],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Rodire\",\"lvl\":8,\"talents\":[0,-1,\"x\"]}",
        "{\"name\":\"Rodire\",\"lvl\":8,\"talents\":[0],\"traits\":{\"HEALTH\":0,\"ENERGY\":0,\"SPEED\":0}}")]
    [InlineData("{\"name\":\"Redove\",\"lvl\":2,\"traits\":{\"HEALTH\":12,\"ENERGY\":-3,\"SPEED\":\"x\",\"LUCK\":4,\"1\":5}}",
        "{\"name\":\"Redove\",\"lvl\":2,\"talents\":[],\"traits\":{\"HEALTH\":8,\"ENERGY\":0,\"SPEED\":0}}")]
    public void Received_records_are_clamped_or_refused(string text, string? expected)
    {
        // A talent list is cut at its first unusable position, not filtered: Rodire's [0,2,1,0]
        // keeps [0,2] and loses the last 0 too. Level 99 becomes 8, which leaves room for seven
        // picks. A trait of 12 becomes 8, while -3 and "x" become 0, and unknown trait keys are
        // dropped.
        var info = HeroInfo.TryRead(text);
        Assert.Equal(expected, info?.Raw());
        if (info is null) return;
        // Level 1 has no pick and each later level adds one.
        Assert.True(info.GetChosenTalentIDs().Count <= info.level - 1);
        Assert.Equal(3, HeroLibrary.Instance.GetTraitsSystem(info.name).Count);
    }

    [Fact]
    public void Positions_set_outside_their_tiers_give_no_talent_and_no_exception()
    {
        var info = new HeroInfo("Zuvez");
        info.chosenTalents.AddRange(new[] { 0, 7, -2, 1, 0, 0, 0, 0, 0, 0 });
        // The level is still 1, so the ids depend on positions alone. 7 and -2 match nothing in
        // their tiers, and the last three entries lie past the seventh tier, which leaves five
        // ids.
        Assert.Equal(new HashSet<int> { 0, 2, 8, 11, 14 }, info.GetChosenTalentIDs());
        Assert.Empty(HeroLibrary.Instance.GetTraitsSystem("Nobody")[Trait.HEALTH].secondaryValueProgress);
    }

    [Theory]
    [InlineData("Zuvez", new[] { 0, 1 }, new[] { 0, 6 })]
    [InlineData("Rodire", new[] { 0, 2, 0, 1 }, new[] { 0, 1, 4, 6 })]
    public void Chosen_positions_select_talent_ids(string hero, int[] positions, int[] ids)
    {
        var info = new HeroInfo(hero);
        info.chosenTalents.AddRange(positions);
        // A position is an index within its tier, not an id: Zuvez's second position, 1, selects
        // id 6.
        Assert.Equal(new HashSet<int>(ids), info.GetChosenTalentIDs());
    }

    [Theory]
    [InlineData(new[] { Status.COMPLETED, Status.COMPLETED, Status.HARD, Status.BOUGHT }, 3)]
    [InlineData(new[] { Status.COMPLETED, Status.BOUGHT, Status.HARD, Status.BOUGHT }, 1)]
    [InlineData(new[] { Status.ENABLED }, 0)]
    public void The_trait_level_counts_leading_won_challenges(Status[] statuses, int level)
    {
        var info = new HeroInfo("Redove");
        for (var i = 0; i < statuses.Length; i++) info.challengesInfos[Trait.ENERGY][i].status = statuses[i];
        // Counting stops at the first challenge not won: COMPLETED, BOUGHT, HARD gives 1 although
        // two are won.
        Assert.Equal(level, info.GetTraitLevel(Trait.ENERGY));
    }

    [Fact]
    public void Level_and_challenge_tables()
    {
        // The index is the current level; -1 marks levels without a next one. The seven steps add
        // up to the 12000 a new hero has left.
        Assert.Equal(new[] { -1, 150, 400, 800, 1300, 1900, 3000, 4450, -1, -1 }, Enumerable.Range(0, 10).Select(HeroStaticInfo.GetNextLevelExp));
        Assert.Equal(new[] { -1, -1, 15, 35, 70, 130, 225, 350, 500, -1 }, Enumerable.Range(0, 10).Select(HeroStaticInfo.GetRequiredStars));
        Assert.Equal(new[] { 0, 125, 175, 250, 350, 475, 625, 800 }, Enumerable.Range(1, 8).Select(ChallengeInfo.GetRequiredGold));
        Assert.Equal(new[] { 3, 6, 9, 12, 15, 18, 21, 24 }, Enumerable.Range(1, 8).Select(ChallengeInfo.GetBonusStars));
        Assert.Equal(0, new HeroInfo("Redove") { level = 8 }.GetTotalExpLeft());
        // Level 3 has already used 150 + 400 = 550, and the 10 gained since also count.
        Assert.Equal(12000 - 550 - 10, HeroStaticInfo.GetTotalExpLeft(3, 10));
        var info = new HeroInfo("Duviz");
        Assert.Equal(4f, info.challengesInfos[Trait.HEALTH][0].mainBonusValue);
        Assert.Equal(11f, info.challengesInfos[Trait.HEALTH][7].mainBonusValue, 4);
        Assert.Equal(0f, info.challengesInfos[Trait.SPEED][3].secondaryBonusValue);
    }
}
