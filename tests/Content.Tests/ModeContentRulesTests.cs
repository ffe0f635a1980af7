/*
 * Runs ModeContentRules over the committed components and over small levels put together as JSON
 * text. Each data set starts with a whole level that must give no faults, followed by rows that
 * spoil one piece of it. A theory parses the row under a real component's path, calls the check
 * for its mode and passes the faults to AssertReported. The rows share the constants and builders
 * below, so moving a tile, point or region there shifts what many rows expect.
 */
using Engine;
using Game;
using Game.Level;

namespace Content.Tests;

/// <summary>The ace, boss, tutorial and try-hero rules: the committed components keep them, and each broken rule is reported with file, entry and rule.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ModeContentRulesTests
{
    /// <summary>
    /// The ground strings that use these letters run from the top row down. Of the six, the last,
    /// all "i", is row 0, the full "#" row is row 1, and the ledge on row 4 fills columns 4 to 6.
    /// </summary>
    private const string Legend = "\"legend\": { \"#\": \"Prefabs/Level/Tiles/Ground\", \"i\": \"Prefabs/Level/Tiles/GroundInner\" }";
    // 20 columns, ground on row 1, one ledge of three tiles on row 4.
    private const string Ground = "\"ground\": [\"....................\", \"....###.............\", \"....................\", \"....................\", \"####################\", \"iiiiiiiiiiiiiiiiiiii\"], \"startingY\": 1, \"endingY\": 1";
    /// <summary>
    /// The heroes stand at y 2, the top of the ground on row 1. This is the whole "points"
    /// property, so a case can swap it for another.
    /// </summary>
    private const string AcePoints = "\"points\": [{ \"name\": \"HeroPos\", \"pos\": [1, 2] }, { \"name\": \"HeroPos\", \"pos\": [2, 2] }, { \"name\": \"HeroPos\", \"pos\": [17, 2] }, { \"name\": \"HeroPos\", \"pos\": [18, 2] }, { \"name\": \"CameraPos\", \"pos\": [10, 5] }]";
    /// <summary>
    /// Present in each ace case, so no row here shows what happens when the hero line, the ace or
    /// the hint is missing.
    /// </summary>
    private const string AceBase = "{ \"name\": \"line\", \"template\": \"Prefabs/Level/Heroes/HeroBlockLine\", \"pos\": [5, 2] }, { \"name\": \"ace\", \"template\": \"Prefabs/Level/Objects/Ace\", \"pos\": [10, 3] }, "
        + "{ \"name\": \"hint\", \"template\": \"Prefabs/Level/Objects/HintRegion\", \"pos\": [3, 3], \"infoID\": \"REGION\", \"props\": { \"suggestions\": [{ \"type\": \"JUMP\" }] } }";
    /// <summary>
    /// Centred on (10, 3) and 20 by 2 in size, it spans x 0 to 20 and y 2 to 4, the space just
    /// above the ground row.
    /// </summary>
    private const string Floor = "{ \"name\": \"floor\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [10, 3], \"infoID\": \"PATH_REGION\", \"props\": { \"uuid\": \"floor\", \"size\": [20, 2] } }";
    /// <summary>
    /// Spans x 4 to 7 and y 5 to 7, on top of the three ledge tiles. Without it the first uncovered
    /// spot is &lt;4.5, 5.25&gt;, the middle of column 4 just above the ledge's top at y 5.
    /// </summary>
    private const string Ledge = "{ \"name\": \"ledge\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [5.5, 6], \"infoID\": \"PATH_REGION\", \"props\": { \"uuid\": \"ledge\", \"size\": [3, 2] } }";
    /// <summary>
    /// Joins the two regions by their uuids, not by position alone. One case replaces the text
    /// "to": "ledge" inside this string, so that spelling has to stay as it is or the replacement
    /// does nothing.
    /// </summary>
    private const string Bridge = "{ \"name\": \"up\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [3.5, 4.5], \"infoID\": \"PATH_REGION\", \"props\": { \"type\": \"BRIDGE\", \"uuid\": \"up\", \"from\": \"floor\", \"to\": \"ledge\", \"size\": [1, 3] } }";
    /// <summary>
    /// Placed near both ends so that one is far from wherever a hero stands: at x 10 both are 9
    /// away, and anywhere else one is farther still. A single beacon at x 10 leaves the middle of
    /// the floor with none beyond 8.
    /// </summary>
    private const string FarBeacons = "{ \"name\": \"b0\", \"template\": \"Prefabs/Level/Objects/EscapeBeacon\", \"pos\": [1, 3], \"infoID\": \"ESCAPE_BEACON\" }, { \"name\": \"b1\", \"template\": \"Prefabs/Level/Objects/EscapeBeacon\", \"pos\": [19, 3], \"infoID\": \"ESCAPE_BEACON\" }";

    private readonly BuiltContent _content;

    public ModeContentRulesTests(BuiltContent content) => _content = content;

    [Fact]
    public void The_committed_mode_components_keep_the_mode_rules()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var faults = ModeContentRules.CheckCommitted();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Message)));
    }

    /// <summary>
    /// The given objects follow AceBase after a comma, so there must be at least one. The points
    /// argument replaces the whole property, not just its entries.
    /// </summary>
    private static string Ace(string objects, string points = AcePoints) => "{ " + Legend + ", " + Ground + ", " + points + ", \"objects\": [" + AceBase + ", " + objects + "] }";

    /// <summary>
    /// Each row holds the level's text, the file and entry to be blamed, and the rule's message. A
    /// fault of the level as a whole is blamed on "objects" or "points", one of a single object on
    /// that object's name, such as "up" for the bridge.
    /// </summary>
    public static TheoryData<string, string, string> BrokenAce() => new()
    {
        // The whole graph, for the cases below to break one piece each.
        { Ace(Floor + ", " + Ledge + ", " + Bridge + ", " + FarBeacons), "", "" },
        { Ace(Floor + ", " + Ledge + ", " + Bridge + ", " + FarBeacons, "\"points\": [{ \"name\": \"HeroPos\", \"pos\": [1, 2] }, { \"name\": \"CameraPos\", \"pos\": [10, 5] }]"),
          "Component0.json: points", "mode points: 1 \"HeroPos\" points, not 4" },
        // The ledge's top lies in no region.
        { Ace(Floor + ", " + Bridge + ", " + FarBeacons), "Component0.json: objects", "path regions cover every standable area: no region or bridge at <4.5, 5.25>" },
        { Ace(Floor + ", " + Ledge + ", " + FarBeacons), "Component0.json: objects", "ace graph connected: region 'ledge' is not joined to the others" },
        { Ace(Floor + ", " + Ledge + ", " + Bridge.Replace("\"to\": \"ledge\"", "\"to\": \"roof\"") + ", " + FarBeacons), "Component0.json: up", "ace graph connected: the bridge joins 'floor' and 'roof'" },
        // One beacon in the middle is within 8 of every standing point.
        { Ace(Floor + ", " + Ledge + ", " + Bridge + ", { \"name\": \"b0\", \"template\": \"Prefabs/Level/Objects/EscapeBeacon\", \"pos\": [10, 3], \"infoID\": \"ESCAPE_BEACON\" }"),
          "Component0.json: objects", "escape beacons: no escape beacon farther than 8 from the standing point" },
        { Ace(Floor + ", " + Ledge + ", " + Bridge), "Component0.json: objects", "escape beacons: no ESCAPE_BEACON objects" },
    };

    [Theory]
    [MemberData(nameof(BrokenAce))]
    public void A_broken_ace_rule_is_reported_with_its_file_entry_and_rule(string json, string where, string rule)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        // The path only names the level in the messages, which is where "Component0.json" in the
        // rows comes from; the component's text is the row's own.
        AssertReported(ModeContentRules.CheckAce(Parse(LevelMaker._kPrefPathCompAceMode + "0", json)), where, rule);
    }

    /// <summary>
    /// Bare entries without the property around them, unlike AcePoints, because Boss adds the
    /// case's own boss positions to the same array.
    /// </summary>
    private const string BossPoints = "{ \"name\": \"HeroPos\", \"pos\": [1, 2] }, { \"name\": \"HeroPos\", \"pos\": [2, 2] }, { \"name\": \"HeroPos\", \"pos\": [17, 2] }, { \"name\": \"HeroPos\", \"pos\": [18, 2] }, { \"name\": \"CameraPos\", \"pos\": [10, 5] }";

    /// <summary>
    /// An id of no length leaves the property out altogether, which is how one case gets a platform
    /// without its id.
    /// </summary>
    private static string Bonus(string name, string type, float x, string id = "BONUS") =>
        "{ \"name\": \"" + name + "\", \"template\": \"Prefabs/Level/Objects/BonusPlatform\", \"pos\": [" + x + ", 2], " + (id.Length > 0 ? "\"id\": \"" + id + "\", " : "")
        + "\"props\": { \"configs\": [{ \"type\": \"" + type + "\", \"power\": 1 }] } }";

    /// <summary>
    /// The target is an offset from the region. A hint at x 12 with targetX 0.5 aims at (12.5, 2),
    /// half a unit from the platform at 12. GO has to come first, since the rule looks at the first
    /// suggestion.
    /// </summary>
    private static string BonusHint(float x, float targetX) =>
        "{ \"name\": \"h" + x + "\", \"template\": \"Prefabs/Level/Objects/HintRegion\", \"pos\": [" + x + ", 3], \"infoID\": \"REGION\", \"props\": { \"suggestions\": [{ \"type\": \"GO\", \"target\": [" + targetX + ", -1] }, { \"type\": \"JUMP\" }] } }";

    /// <summary>
    /// A separate piece so that one case can leave the boss out.
    /// </summary>
    private const string TheBoss = ", { \"name\": \"boss\", \"template\": \"Prefabs/Level/Objects/Boss\", \"pos\": [10, 6] }";

    /// <summary>
    /// The pieces are joined without separators, so the points, the boss and the objects each have
    /// to bring their own leading comma.
    /// </summary>
    private static string Boss(string points, string objects, string boss = TheBoss) =>
        "{ " + Legend + ", " + Ground + ", \"points\": [" + BossPoints + points + "], \"objects\": [{ \"name\": \"line\", \"template\": \"Prefabs/Level/Heroes/HeroBlockLine\", \"pos\": [5, 2] }" + boss + objects + "] }";

    /// <summary>
    /// The platforms stand at x 8 and 12, 4 apart, so neither hint is within 3 of the other
    /// platform and cannot stand in for its hint. That is why moving the health hint to 16 leaves
    /// "hp" without one. The row with BossPosLeft and BossPosUp has the two points the count asks
    /// for, and so reaches the check for "Right".
    /// </summary>
    public static TheoryData<string, string, string> BrokenBoss() => new()
    {
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosRight\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(12, 0.5f)), "", "" },
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(12, 0)),
          "Component0.json: points", "mode points: 1 \"BossPos…\" points, not two or more" },
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosUp\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(12, 0)),
          "Component0.json: points", "mode points: no \"BossPos…\" point with \"Right\"" },
        // The health platform's hint aims 4 away from it.
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosRight\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(16, 0)),
          "Component0.json: hp", "bonus platform hints: no hint region whose first suggestion targets within 3 of the platform" },
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosRight\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0)),
          "Component0.json: objects", "bonus platforms: no HEALTH bonus platform" },
        // A platform without its id never reaches the level's bonus list, so the bots never see it.
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosRight\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8, id: "") + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(12, 0)),
          "Component0.json: e.id", "bonus platform ids: not \"BONUS\": the level's bonus list and the bots leave the platform out" },
        { Boss(", { \"name\": \"BossPosLeft\", \"pos\": [4, 6] }, { \"name\": \"BossPosRight\", \"pos\": [16, 6] }", ", " + Bonus("e", "ENERGY", 8) + ", " + BonusHint(8, 0) + ", " + Bonus("hp", "HEALTH", 12) + ", " + BonusHint(12, 0.5f), ""),
          "Component0.json: objects", "the boss: no Prefabs/Level/Objects/Boss" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoss))]
    public void A_broken_boss_rule_is_reported_with_its_file_entry_and_rule(string json, string where, string rule)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var faults = ModeContentRules.CheckBoss(Parse(LevelMaker._kPrefPathCompBossMode + "0", json));
        AssertReported(faults, where, rule);
    }

    /// <summary>
    /// Platforms 0 to 3 stand at x 2, 5, 8 and 11, short of the ending line at 18. The hint index
    /// is separate from i, so a row can repeat an index or go out of range while names and places
    /// stay distinct.
    /// </summary>
    private static string Question(int i, int hint, string text) =>
        "{ \"name\": \"q" + i + "\", \"template\": \"Prefabs/Level/Objects/BonusPlatform\", \"pos\": [" + (2 + i * 3) + ", 2], \"props\": { \"hint\": " + hint + (text.Length > 0 ? ", \"hintText\": \"" + text + "\"" : "") + ", \"configs\": [{ \"type\": \"QUESTION\" }] } }";

    /// <summary>
    /// The points and the ending line are fixed, which leaves the question platforms as the only
    /// thing a row can break.
    /// </summary>
    private static string Tutorial(string questions) =>
        "{ " + Legend + ", " + Ground + ", \"points\": [{ \"name\": \"HeroPos\", \"pos\": [1, 2] }, { \"name\": \"HeroLandingPos\", \"pos\": [1, 2] }, { \"name\": \"WalkTutorialPos\", \"pos\": [3, 2] }, { \"name\": \"CameraPos\", \"pos\": [5, 5] }],"
        + " \"objects\": [{ \"name\": \"end\", \"template\": \"Prefabs/Level/Objects/EffectorEndingLine\", \"pos\": [18, 2] }, " + questions + "] }";

    /// <summary>
    /// Indexes 0, 1, 1, 3 are blamed on the object list, as the clash lies between two platforms,
    /// while 0, 1, 2, 4 is blamed on q3.hint alone. The last row depends on the theory below, which
    /// blanks the Russian text of TUTORIAL_BONUS; the other rows do not use that key.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTutorial() => new()
    {
        { Tutorial(Question(0, 0, "TUTORIAL_JUMP") + ", " + Question(1, 1, "TUTORIAL_DOUBLE_JUMP") + ", " + Question(2, 2, "TUTORIAL_SPELL") + ", " + Question(3, 3, "TUTORIAL_SPELL_AIM")), "", "" },
        { Tutorial(Question(0, 0, "TUTORIAL_JUMP") + ", " + Question(1, 1, "TUTORIAL_DOUBLE_JUMP") + ", " + Question(2, 1, "TUTORIAL_SPELL") + ", " + Question(3, 3, "TUTORIAL_SPELL_AIM")),
          "Tutorial.json: objects", "hint indexes 0–3 once each: hint index 1 is on 2 question platforms" },
        { Tutorial(Question(0, 0, "TUTORIAL_JUMP") + ", " + Question(1, 1, "TUTORIAL_DOUBLE_JUMP") + ", " + Question(2, 2, "TUTORIAL_SPELL") + ", " + Question(3, 4, "TUTORIAL_SPELL_AIM")),
          "Tutorial.json: q3.hint", "hint indexes 0–3 once each: hint index 4 is outside 0–3" },
        { Tutorial(Question(0, 0, "") + ", " + Question(1, 1, "TUTORIAL_DOUBLE_JUMP") + ", " + Question(2, 2, "TUTORIAL_SPELL") + ", " + Question(3, 3, "TUTORIAL_SPELL_AIM")),
          "Tutorial.json: q0.hintText", "hint texts in both languages: the question platform has no hint text" },
        // A key whose Russian text is missing.
        { Tutorial(Question(0, 0, "TUTORIAL_BONUS") + ", " + Question(1, 1, "TUTORIAL_DOUBLE_JUMP") + ", " + Question(2, 2, "TUTORIAL_SPELL") + ", " + Question(3, 3, "TUTORIAL_SPELL_AIM")),
          "Tutorial.json: q0.hintText", "hint texts in both languages: no rus text for TUTORIAL_BONUS" },
    };

    [Theory]
    [MemberData(nameof(BrokenTutorial))]
    public void A_broken_tutorial_rule_is_reported_with_its_file_entry_and_rule(string json, string where, string rule)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var texts = ModeContentRules.LanguageTexts();
        // Changed in memory after loading, so the case does not depend on a gap in the real texts.
        // The English text stays, and the expected message names only "rus".
        texts[LanguageHolder.SuffixRussian]!.tutorialBonus = "";
        var faults = ModeContentRules.CheckTutorial(Parse(LevelMaker._kPrefPathCompTutorial, json), texts);
        AssertReported(faults, where, rule);
    }

    [Fact]
    public void A_try_hero_level_without_dummies_or_ending_and_a_bare_ground_are_reported()
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        // Only the first two of six columns have ground on row 1, so the level starts on solid
        // ground at startingY 1 but has none at its right edge for endingY 1. It has no points or
        // objects either.
        var bare = "{ " + Legend + ", \"ground\": [\"##....\", \"iiiiii\"], \"startingY\": 1, \"endingY\": 1 }";
        // One level breaks four rules, so this also requires CheckTryHero to go on after the first
        // fault.
        var messages = string.Join("\n", ModeContentRules.CheckTryHero(Parse(ModeContentRules.kTryHeroPath, bare)).Select(f => f.Message));
        Assert.Contains("TryHero.json: points: mode points: 0 \"HeroPos\" points, not 1", messages);
        Assert.Contains("TryHero.json: objects: training dummies", messages);
        Assert.Contains("TryHero.json: objects: ending line", messages);
        Assert.Contains("TryHero.json: endingY: walkable seam rows", messages);
    }

    /// <summary>The fault is among the reported ones; with no rule given, nothing is reported.</summary>
    private static void AssertReported(List<LevelContentException> faults, string where, string rule)
    {
        // A whole level must give no faults, but a broken one may give others besides the expected
        // one, since spoiling a piece can upset more than one rule. Both texts must be in the same
        // message, so the right rule on the wrong entry does not pass.
        if (rule.Length == 0) Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Message)));
        else Assert.Contains(faults, f => f.Message.Contains(where, StringComparison.Ordinal) && f.Message.Contains(rule, StringComparison.Ordinal));
    }

    /// <summary>
    /// Asks Resources whether each template exists, so GameTemplates.RegisterAll has to run before
    /// this.
    /// </summary>
    private static LevelComponent Parse(string path, string json) => LevelComponentFile.Parse(path, json, Resources.HasTemplate, LevelContent.Tile);
}
