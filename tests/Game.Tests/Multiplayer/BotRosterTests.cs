/*
 * Checks how BotRoster fills a match with bots: which hero each plays, its level, talents and
 * trait challenges, its nickname, and when bots join at all. AppendBots extends the JSON player
 * array in place, and the tests read the bots back from it; other tests call PickDifferentHero,
 * MakeHero or BotNicknames directly. Random choices are seeded, and rules that must hold for any
 * draw are repeated over many seeds.
 */
using System.Text.Json.Nodes;
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

public class BotRosterTests
{
    /// <summary>
    /// The list keeps the order of kProfiles, whatever the order of the keys. That matters because
    /// PickDifferentHero takes an index into it and walks on from there.
    /// </summary>
    private static List<(string key, string[] heroes, int offset)> Remaining(params string[] keys)
    {
        var list = new List<(string, string[], int)>();
        foreach (var (key, heroes) in BotRoster.kProfiles)
            if (keys.Contains(key)) list.Add((key, heroes, 0));
        return list;
    }

    /// <summary>
    /// A drawn profile that can offer a hero other than Zuvez is kept, as Kaedric is with Duviz.
    /// Vorlan cannot, so the walk moves on to Zippet.
    /// </summary>
    [Theory]
    [InlineData("Vorlan", "Zippet", "Duviz")]
    [InlineData("Kaedric", "Kaedric", "Duviz")]
    [InlineData("Nibbet", "Nibbet", "Rodire")]
    public void TheSecondBot_TakesAHeroOtherThanTheFirstBots(string drawn, string profile, string hero)
    {
        // The first bot was Tobren's Zuvez: Tobren is gone from the remaining profiles.
        var remaining = Remaining("Brisa", "Vorlan", "Zippet", "Bonkel", "Emberix", "Kaedric", "Nibbet", "Corvane");
        var (index, picked) = BotRoster.PickDifferentHero(remaining, remaining.FindIndex(p => p.key == drawn), "Zuvez");
        Assert.Equal((profile, hero), (remaining[index].key, picked));
    }

    [Fact]
    public void TheDifferentHeroWalk_VisitsEachProfileOnce_AndEnds()
    {
        var remaining = Remaining("Vorlan");
        // With no other hero to find, the walk ends back at the drawn profile and accepts the
        // taken hero.
        Assert.Equal((0, "Zuvez"), BotRoster.PickDifferentHero(remaining, 0, "Zuvez"));
    }

    /// <summary>
    /// Raised bots lie between raisedMin and human level + difficulty + 1, capped at 8: level 1 at
    /// difficulty 1 gives 2 to 3, and level 8 leaves only 8. The other bots must have exactly
    /// loweredLevel.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 8, 8)]
    [InlineData(1, 1, 2, 1)]
    public void BotLevels_AreClamped_AndValid(int humanLevel, int difficulty, int raisedMin, int loweredLevel)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var players = new JsonArray { new JsonObject { ["HeroInfo"] = new JsonObject { ["name"] = "Zuvez", ["lvl"] = humanLevel }, ["Name"] = "me", ["Number"] = 0, ["id"] = "me" } };
            new BotRoster(new Random(seed)).AppendBots(players, new[] { "Ann", "", "Bob", "Cyd" }, difficulty);
            Assert.Equal(4, players.Count);
            var names = new HashSet<string>();
            for (var k = 1; k < 4; k++)
            {
                var bot = (JsonObject)players[k]!;
                var info = PeerHeroInfo.TryRead(bot["HeroInfo"]);
                Assert.NotNull(info);
                // A bot's id is the prefix plus its profile key, and the raised profiles are the
                // first kRaisedProfiles entries, so the order of that table carries meaning.
                var isRaised = Array.FindIndex(BotRoster.kProfiles, p => BotRoster.kBotIDPrefix + p.key == (string)bot["id"]!) < BotRoster.kRaisedProfiles;
                if (isRaised) Assert.InRange(info.level, raisedMin, Math.Min(8, humanLevel + difficulty + 1));
                else Assert.Equal(loweredLevel, info.level);
                Assert.Equal(info.level - 1, info.chosenTalents.Count);
                Assert.Equal(k, (int)bot["Number"]!);
                Assert.True((bool)bot["Bot"]!);
                // Add returns false for a name already in the set, so this fails on a repeated bot
                // name, even though the nickname list contains a blank one.
                Assert.True(names.Add((string)bot["Name"]!));
                Assert.Equal("", Invitation.CheckPlayers(players.ToJsonString(), "me"));
            }
            // Only the first two bots must differ in hero; the third is not compared.
            Assert.NotEqual((string)players[1]!["HeroInfo"]!["name"]!, (string)players[2]!["HeroInfo"]!["name"]!);
        }
    }

    [Fact]
    public void Talents_FollowTheFixedRules_ForEveryLevelUp()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var talents = new BotRoster(new Random(seed)).MakeHero("Rodire", 8).chosenTalents;
            Assert.Equal(7, talents.Count);
            // Index i is the choice made on reaching level i + 2.
            Assert.All(new[] { talents[0], talents[2], talents[6] }, t => Assert.Equal(0, t));
            Assert.All(new[] { talents[1], talents[3] }, t => Assert.InRange(t, 0, 2));
            // The choices for levels 6 and 7 depend on the one just before: after 0 come 0 or 1,
            // after 2 come 1 or 2, after 1 come 0 or 2. So if talents[3] is 2, talents[4] may be
            // 1, and then talents[5] is 0 or 2.
            for (var i = 4; i <= 5; i++)
            {
                var allowed = talents[i - 1] switch { 0 => new[] { 0, 1 }, 2 => new[] { 1, 2 }, _ => new[] { 0, 2 } };
                Assert.Contains(talents[i], allowed);
            }
        }
        var level1 = new BotRoster(new Random(1)).MakeHero("Rodire", 1);
        Assert.Empty(level1.chosenTalents);
    }

    /// <summary>
    /// A bot of level n has exactly n completed challenges in each of its three traits.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void Traits_CompleteTheFirstLevelChallengesOfEachTrait(int level)
    {
        var info = new BotRoster(new Random(1)).MakeHero("Duviz", level);
        Assert.Equal(3, info.challengesInfos.Count);
        foreach (var (_, list) in info.challengesInfos)
            Assert.Equal(level, list.Count(c => c.status == Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus.COMPLETED));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Ann")]
    [InlineData("Ann\n\nBob")]
    [InlineData("\n\n")]
    [InlineData("Ann\nAnn\nAnn\nAnn")]
    [InlineData("Bot 1")]
    [InlineData("Bot 2\r\nBot 1\r\n")]
    public void Nicknames_AreDistinct_EvenFromShortFiles(string? file)
    {
        // A null file becomes an empty list. Splitting on the line feed alone leaves a carriage
        // return on the names of the last row, and blank lines stay in as empty entries.
        var names = new BotNicknames(file?.Split('\n') ?? [], new Random(1));
        Assert.Equal(3, new HashSet<string> { names.Next(), names.Next(), names.Next() }.Count);
    }

    /// <summary>
    /// With 0, 2 or 4 humans the array must stay as it was; the level test above covers the single
    /// human, who gets three bots.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Bots_JoinOnlyALoneHuman_SoNoArrayGrowsPastFour(int humans)
    {
        var players = new JsonArray();
        for (var i = 0; i < humans; i++)
            players.Add(new JsonObject { ["HeroInfo"] = new JsonObject { ["name"] = "Zuvez", ["lvl"] = 3 }, ["Name"] = "h" + i, ["Number"] = i, ["id"] = "h" + i });
        new BotRoster(new Random(1)).AppendBots(players, new[] { "Ann", "Bob", "Cyd" }, 2);
        Assert.Equal(humans, players.Count);
    }
}
