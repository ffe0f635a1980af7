using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The three AI bots of a game against AI: each from its own fixed profile, with a hero the profile allows, a level
/// near the human's, talents and traits by fixed rules and a nickname no other bot of the game has.
/// </summary>
public sealed class BotRoster
{
    public const string kBotIDPrefix = "Bot_";
    private const string Rodire = "Rodire", Duviz = "Duviz", Zuvez = "Zuvez", Redove = "Redove";

    /// <summary>Profile keys with their heroes; the first five add d or d+1 to the human's level, the rest d − 1.</summary>
    public static readonly (string key, string[] heroes)[] kProfiles =
    {
        ("Brisa", [Rodire, Duviz]), ("Vorlan", [Zuvez]), ("Zippet", [Duviz, Redove]), ("Tobren", [Zuvez, Rodire]), ("Bonkel", [Redove]),
        ("Emberix", [Rodire, Zuvez]), ("Kaedric", [Zuvez, Duviz]), ("Nibbet", [Rodire, Redove]), ("Corvane", [Duviz, Redove]),
    };

    public const int kRaisedProfiles = 5;

    private readonly Random _random;

    public BotRoster(Random random) => _random = random;

    /// <summary>Appends the bots after the human, the one entry of the array; an array of any other size is left as it is.</summary>
    public void AppendBots(JsonArray players, IReadOnlyList<string> nicknameLines, int difficulty)
    {
        if (players.Count != 1)
        {
            Log.Warning("[Search] no bots for a players array of " + players.Count);
            return;
        }
        var humanLevel = players[0]?["HeroInfo"] is JsonObject human ? UJson.GetInt(human, "lvl", 1) : 1;
        var remaining = new List<(string key, string[] heroes, int offset)>(kProfiles.Length);
        for (var i = 0; i < kProfiles.Length; i++)
            remaining.Add((kProfiles[i].key, kProfiles[i].heroes, i < kRaisedProfiles ? difficulty + _random.Next(2) : difficulty - 1));
        var names = new BotNicknames(nicknameLines, _random);
        string? firstHero = null;
        for (var k = 1; k < KValues.raceModeMaxPlayersCount; k++)
        {
            var drawn = _random.Next(remaining.Count);
            var index = drawn;
            string hero;
            if (players.Count == 2) (index, hero) = PickDifferentHero(remaining, drawn, firstHero!);
            else hero = remaining[drawn].heroes[_random.Next(remaining[drawn].heroes.Length)];
            var profile = remaining[index];
            remaining.RemoveAt(index);
            var info = MakeHero(hero, Math.Clamp(humanLevel + profile.offset, 1, HeroLibrary.HeroStaticInfo.MaxLevel));
            firstHero ??= hero;
            players.Add(new JsonObject
            {
                ["HeroInfo"] = JsonNode.Parse(info.Raw()),
                ["Name"] = names.Next(),
                ["Number"] = k,
                ["id"] = kBotIDPrefix + profile.key,
                ["Bot"] = true,
            });
        }
    }

    /// <summary>
    /// From the drawn profile on, round the remaining ones once, the first profile listing a hero other than the
    /// first bot's, with its first such hero; the drawn profile's first hero when none does.
    /// </summary>
    public static (int index, string hero) PickDifferentHero(IReadOnlyList<(string key, string[] heroes, int offset)> remaining, int drawn, string firstHero)
    {
        for (var step = 0; step < remaining.Count; step++)
        {
            var i = (drawn + step) % remaining.Count;
            foreach (var hero in remaining[i].heroes)
                if (hero != firstHero) return (i, hero);
        }
        return (drawn, remaining[drawn].heroes[0]);
    }

    public HeroLibrary.HeroInfo MakeHero(string heroName, int level)
    {
        var info = new HeroLibrary.HeroInfo(heroName) { level = level };
        var previous = 0;
        for (var i = 2; i <= level; i++)
        {
            previous = TalentFor(i, previous);
            info.chosenTalents.Add(previous);
        }
        foreach (var (_, list) in info.challengesInfos)
            for (var i = 0; i < level && i < list.Count; i++) list[i].status = HeroLibrary.ChallengeInfo.ChallengeStatus.COMPLETED;
        return info;
    }

    private int TalentFor(int level, int previous) => level switch
    {
        3 or 5 => _random.Next(3),
        6 or 7 => previous switch
        {
            0 => _random.Next(2),
            2 => 1 + _random.Next(2),
            _ => _random.NextDouble() > 0.5 ? 0 : 2,
        },
        _ => 0,
    };
}
