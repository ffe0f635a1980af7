/*
 * Checks RaceContentRules two ways: the committed race set must give no faults, and small sets
 * written as JSON text in this class must give the expected ones. The texts are glued together
 * from the constants and the Hint and Hinted helpers, parsed by Parse and handed to
 * RaceContentRules.Check. Only the committed check needs the asset roots; all of them need a host
 * and the registered templates before anything is parsed or checked.
 */
using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>The race set's rules: the committed set keeps them, and each broken rule is reported with file, entry and rule.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceContentRulesTests
{
    /// <summary>
    /// A fragment without outer braces, like Flat: each user wraps it in braces and joins further
    /// entries with commas.
    /// </summary>
    private const string Legend = "\"legend\": { \"#\": \"Prefabs/Level/Tiles/Ground\", \"i\": \"Prefabs/Level/Tiles/GroundInner\" }";
    /// <summary>
    /// Six columns by two rows, the upper row first: "#" lies on row 1 and "i" on row 0. The
    /// walkable surface is therefore row 1 at both edges, which is what startingY and endingY say,
    /// and objects placed at row 2 stand right on it.
    /// </summary>
    private const string Flat = "\"ground\": [\"######\", \"iiiiii\"], \"startingY\": 1, \"endingY\": 1";

    /// <summary>
    /// The object's name is what a component's "lightGates" entry refers to, so the two must stay
    /// the same.
    /// </summary>
    private const string Gates = "{ \"name\": \"gates\", \"template\": \"Prefabs/Level/Objects/LightGates\", \"pos\": [3, 2], \"id\": \"LIGHT_GATES\" }";

    private readonly BuiltContent _content;

    public RaceContentRulesTests(BuiltContent content) => _content = content;

    [Fact]
    public void The_committed_race_set_keeps_the_race_rules()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var faults = RaceContentRules.CheckCommitted();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Message)));
    }

    /// <summary>
    /// Each row holds the JSON of Component0, then a piece of the file and entry, then a piece of
    /// the rule text expected in the same message. A set may break several rules at once: the bare
    /// flat component appears twice, once for its missing hint and once for the missing SPIKES
    /// candidate. The weight row works by rounding: 6 columns times 0.05 is 0.3, which rounds to 0.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSets() => new()
    {
        // An explicit walking-tile list that skips a column.
        { "{ " + Legend + ", " + Flat + ", \"lowestWalkingTiles\": [[0, 1], [1, 1], [3, 1], [4, 1], [5, 1]] }", "Component0.json: lowestWalkingTiles", "one walking tile per column: column 2 has 0" },
        // Seam rows off the edge columns' ground: the neighbours would meet in the air or in a wall.
        { "{ " + Legend + ", \"ground\": [\"######\", \"iiiiii\"], \"startingY\": 0, \"endingY\": 1 }", "Component0.json: startingY", "walkable seam rows: the ground of column 0 ends on row 1, not on the seam row 0" },
        { "{ " + Legend + ", \"ground\": [\"#.....\", \"i.....\"], \"startingY\": 1, \"endingY\": 1 }", "Component0.json: endingY", "walkable seam rows: the ground of column 5 ends on row -1" },
        // A counted width that rounds to zero would never use up a section budget.
        { "{ " + Legend + ", " + Flat + ", \"componentWeightMult\": 0.05 }", "Component0.json: componentWeightMult", "positive weighted width" },
        // The only ordinary component is barred from races with bots.
        { "{ " + Legend + ", " + Flat + ", \"isAIAllowed\": false }", "RaceMode/Component*", "race pools non-empty: no ordinary race component with AI" },
        // Bots meet a component without a hint, and gates without a hint to wait at them.
        { "{ " + Legend + ", " + Flat + " }", "Component0.json: objects", "hint regions: no REGION hint for the bots" },
        { "{ " + Legend + ", " + Flat + ", \"componentFrequency\": \"ONLY_SPECIAL\", \"lightGates\": \"gates\", \"objects\": [" + Gates + ", " + Hint("{ \"type\": \"JUMP\" }") + "] }",
          "Component0.json: objects", "hint regions: no WAIT hint depending on the light gates" },
        // Hints the bots cannot follow: nowhere to head for, no time to walk it, no end to a wait.
        { Hinted("{ \"type\": \"DOUBLE_JUMP\", \"walkTime\": 1 }"), "Component0.json: objects.hint.suggestions[0]", "hint targets: a DOUBLE_JUMP hint has no \"target\"" },
        { Hinted("{ \"type\": \"DASH_TIP\" }"), "Component0.json: objects.hint.suggestions[0]", "hint targets: a DASH_TIP hint has no \"target\"" },
        { Hinted("{ \"type\": \"GO\", \"walkTime\": 1 }"), "Component0.json: objects.hint.suggestions[0]", "hint targets: a GO hint has no \"target\"" },
        { Hinted("{ \"type\": \"GO\", \"target\": [2, 0] }"), "Component0.json: objects.hint.suggestions[0]", "hint walk times: a GO hint needs a positive \"walkTime\"" },
        { Hinted("{ \"type\": \"DOUBLE_JUMP\", \"target\": [2, 0], \"walkTime\": 0 }"), "Component0.json: objects.hint.suggestions[0]", "hint walk times: a DOUBLE_JUMP hint needs" },
        { Hinted("{ \"type\": \"WAIT\", \"dependsOnLightGates\": true }"), "Component0.json: objects.hint.suggestions[0]", "hint wait conditions: a WAIT hint has no \"wait\" condition" },
        // Bots run right: a dash back, or a jump hint that turns round with its mirrored component, sends them back.
        { Hinted("{ \"type\": \"DASH_TIP\", \"target\": [-3, 0] }"), "Component0.json: objects.hint.suggestions[0]", "hints point ahead: \"target\" points back in the plain build" },
        { Hinted("{ \"type\": \"JUMP\", \"walkOverstepDirection\": 1 }", mirrors: true), "Component0.json: objects.hint.suggestions[0]", "hints point ahead: \"walkOverstepDirection\" points back in the mirrored build" },
        // Nothing to draw for the level's quotas.
        { "{ " + Legend + ", " + Flat + " }", "RaceMode/Component*: objects", "candidates of each quota kind: no SPIKES candidate for level 1 without AI" },
    };

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void A_broken_rule_is_reported_with_its_file_entry_and_rule(string ordinary, string where, string rule)
    {
        using var host = new HeadlessHost();
        // Has to come before the Parse calls, which look templates up through
        // Resources.HasTemplate.
        GameTemplates.RegisterAll();
        // The prep zone has both hero points and the block line, and the end zone its ending line,
        // so the faults that the bare zones give in the next test do not come up here.
        var prep = Parse(LevelMaker._kPrefPathCompRaceModePrepZone, "{ " + Legend + ", " + Flat + ", \"points\": [{ \"name\": \"HeroPosStart\", \"pos\": [1, 2] }, { \"name\": \"HeroPosEnd\", \"pos\": [3, 2] }],"
            + " \"objects\": [{ \"name\": \"line\", \"template\": \"Prefabs/Level/Heroes/HeroBlockLine\", \"pos\": [5, 2] }] }");
        var end = Parse(LevelMaker._kPrefPathCompRaceModeEndZone, "{ " + Legend + ", " + Flat + ", \"objects\": [{ \"name\": \"end\", \"template\": \"Prefabs/Level/Objects/EffectorEndingLine\", \"pos\": [3, 2] }] }");
        // A special component, so Component0 stays the only ordinary one. That is why barring
        // Component0 from bots is enough to empty the ordinary pool with AI.
        var gates = Parse(LevelMaker._kPrefPathCompRaceMode + "1", "{ " + Legend + ", " + Flat + ", \"componentFrequency\": \"ONLY_SPECIAL\", \"lightGates\": \"gates\","
            + " \"objects\": [" + Gates + ", " + Hint("{ \"type\": \"WAIT\", \"dependsOnLightGates\": true }") + "] }");
        var faults = RaceContentRules.Check(prep, end, new List<LevelComponent> { Parse(LevelMaker._kPrefPathCompRaceMode + "0", ordinary), gates });
        // Both pieces must be in one message; matching them in separate faults would let a right
        // rule reported against the wrong entry pass. Further faults are allowed.
        Assert.Contains(faults, f => f.Message.Contains(where, StringComparison.Ordinal) && f.Message.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Zones_without_their_points_and_lines_are_reported()
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var bare = "{ " + Legend + ", " + Flat + " }";
        // Both zones have ground but no points or objects, and there are no components. Only the
        // four zone messages are looked for, so other faults about the empty list do not matter.
        var faults = RaceContentRules.Check(Parse(LevelMaker._kPrefPathCompRaceModePrepZone, bare), Parse(LevelMaker._kPrefPathCompRaceModeEndZone, bare), new List<LevelComponent>());
        var messages = string.Join("\n", faults.Select(f => f.Message));
        Assert.Contains("PrepZone.json: points: prep zone points: no \"HeroPosStart\" point", messages);
        Assert.Contains("PrepZone.json: points: prep zone points: no \"HeroPosEnd\" point", messages);
        Assert.Contains("PrepZone.json: objects: starting block line", messages);
        Assert.Contains("EndZone.json: objects: ending line", messages);
    }

    /// <summary>
    /// Mirroring is switched on by inserting the flag in front of the "infoID" key, which places it
    /// on the hint object itself and not inside its props. This relies on "infoID" occurring once
    /// in the text, so a suggestion must not contain that key.
    /// </summary>
    private static string Hinted(string suggestion, bool mirrors = false) =>
        "{ " + Legend + ", " + Flat + ", \"objects\": [" + (mirrors ? Hint(suggestion).Replace("\"infoID\"", "\"useMirrorComponent\": true, \"infoID\"") : Hint(suggestion)) + "] }";

    /// <summary>
    /// The name "hint" and the single suggestion give the entry path objects.hint.suggestions[0]
    /// that the rows expect; renaming the object breaks them. Targets count from the region: [2, 0]
    /// lies ahead and [-3, 0] behind.
    /// </summary>
    private static string Hint(string suggestion) =>
        "{ \"name\": \"hint\", \"template\": \"Prefabs/Level/Objects/HintRegion\", \"pos\": [1, 2], \"infoID\": \"REGION\", \"props\": { \"suggestions\": [" + suggestion + "] } }";

    /// <summary>
    /// The path decides the file name in the messages: the race prefix followed by "0" is reported
    /// as Component0.json.
    /// </summary>
    private static LevelComponent Parse(string path, string json) => LevelComponentFile.Parse(path, json, Resources.HasTemplate, LevelContent.Tile);
}
