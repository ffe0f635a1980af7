using System.Text.Json.Nodes;
using Engine;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>
    /// A player's progress with one hero: level, experience, the eight challenges of each trait, the talent taken
    /// on each tier, ownership. Travels between players as a short JSON text; a received text is checked field
    /// by field, so a record never holds a level, talent position or trait level its hero cannot have.
    /// </summary>
    public sealed class HeroInfo
    {
        private const string kLogPrefix = "HeroInfo: ";
        private static readonly Trait[] kTraits = { Trait.HEALTH, Trait.ENERGY, Trait.SPEED };

        public string name = "";
        public int level = 1;
        public int exp;
        public readonly Dictionary<Trait, List<ChallengeInfo>> challengesInfos = new();
        public readonly List<int> chosenTalents = new();
        public bool isBought;

        public HeroInfo(string heroName)
        {
            if (Instance.GetMetadata(heroName) is null) throw new ArgumentException("unknown hero '" + heroName + "'", nameof(heroName));
            Init(heroName);
        }

        /// <summary>Reads the JSON form; refuses (with <see cref="FormatException"/>) a text without a known hero name.</summary>
        public HeroInfo(JsonObject json)
        {
            ArgumentNullException.ThrowIfNull(json);
            var heroName = UJson.GetStr(json, "name", null);
            if (heroName is null || Instance.GetMetadata(heroName) is null)
                throw new FormatException("hero progress names no known hero: '" + heroName + "'");
            Init(heroName);
            level = Math.Clamp(UJson.GetInt(json, "lvl", 1), 1, HeroStaticInfo.MaxLevel);
            TalentsFromJson(UJson.GetObject(json, "talents", null) as JsonArray);
            TraitsFromJson(UJson.GetObject(json, "traits", null) as JsonObject);
        }

        /// <summary>The record of a received text, or null (logged) when it cannot be read.</summary>
        public static HeroInfo? TryRead(string? text)
        {
            try
            {
                if (JsonNode.Parse(text ?? "") is JsonObject json) return new HeroInfo(json);
                Log.Warning(kLogPrefix + "refused a record that is not a JSON object");
            }
            catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
            {
                Log.Warning(kLogPrefix + "refused a record: " + e.Message);
            }
            return null;
        }

        private void Init(string heroName)
        {
            name = heroName;
            var traits = Instance.GetTraitsSystem(heroName);
            foreach (var type in kTraits)
            {
                var trait = traits[type];
                var list = new List<ChallengeInfo>(HeroStaticInfo.MaxLevel);
                for (var i = 0; i < HeroStaticInfo.MaxLevel; i++)
                {
                    list.Add(new ChallengeInfo
                    {
                        trait = trait,
                        level = i + 1,
                        mainBonusValue = Step(trait.mainValueProgress, i),
                        secondaryBonusValue = trait.secondaryValueProgress.Count == 0 ? 0f : Step(trait.secondaryValueProgress, i),
                        status = i == 0 ? Status.BOUGHT : Status.DISABLED,
                    });
                }
                challengesInfos[type] = list;
            }
        }

        private static float Step(List<float> values, int i) => i > 0 ? values[i] - values[i - 1] : values[i];

        public string Raw()
        {
            var talents = new JsonArray();
            foreach (var t in chosenTalents) talents.Add(t);
            var json = new JsonObject
            {
                ["name"] = name,
                ["lvl"] = level,
                ["talents"] = talents,
                ["traits"] = GetTraitsRaw(),
            };
            return json.ToJsonString();
        }

        public JsonObject GetTraitsRaw()
        {
            var traits = new JsonObject();
            foreach (var (type, _) in challengesInfos) traits[type.ToString()] = GetTraitLevel(type);
            return traits;
        }

        /// <summary>The number of leading challenges of the trait won at least on the easy variant.</summary>
        public int GetTraitLevel(Trait trait)
        {
            if (!challengesInfos.TryGetValue(trait, out var list)) return 0;
            var n = 0;
            while (n < list.Count && list[n].IsWon) n++;
            return n;
        }

        /// <summary>The ids of the chosen talents; positions that name no talent of their tier are skipped.</summary>
        public HashSet<int> GetChosenTalentIDs()
        {
            var ids = new HashSet<int>();
            var tree = Instance.GetTalentSystem(name);
            for (var t = 0; t < chosenTalents.Count && t < tree.Count; t++)
            {
                var pos = chosenTalents[t];
                if (pos >= 0 && pos < tree[t].Count) ids.Add(tree[t][pos].id);
            }
            return ids;
        }

        public int GetTotalExpLeft() => HeroStaticInfo.GetTotalExpLeft(level, exp);

        public int GetUnfinishedChallengesCount()
        {
            var n = 0;
            foreach (var (_, list) in challengesInfos)
                foreach (var c in list)
                    if (c.status == Status.BOUGHT) n++;
            return n;
        }

        // One position per level-up: at most level − 1 entries, each inside its tier; reading stops at the first bad one.
        private void TalentsFromJson(JsonArray? talents)
        {
            if (talents is null) return;
            var tree = Instance.GetTalentSystem(name);
            var allowed = Math.Min(level - 1, tree.Count);
            foreach (var node in talents)
            {
                var t = chosenTalents.Count;
                if (t >= allowed || !UJson.TryGetWhole(node, out var pos) || pos < 0 || pos >= tree[t].Count)
                {
                    Log.Warning(kLogPrefix + name + ": talent positions from tier " + t + " on are refused");
                    return;
                }
                chosenTalents.Add((int)pos);
            }
        }

        private void TraitsFromJson(JsonObject? traits)
        {
            if (traits is null) return;
            foreach (var (key, node) in traits)
            {
                var index = Array.FindIndex(kTraits, t => t.ToString() == key);
                if (index < 0 || !challengesInfos.TryGetValue(kTraits[index], out var list) || !UJson.TryGetWhole(node, out var n))
                {
                    Log.Warning(kLogPrefix + name + ": trait entry '" + key + "' is refused");
                    continue;
                }
                var count = (int)Math.Clamp(n, 0, list.Count);
                for (var i = 0; i < count; i++) list[i].status = Status.COMPLETED;
            }
        }
    }
}
