/*
 * Checks the challenge rules twice over: against the committed set, and against small challenges
 * built here from JSON text. The constants are sound fragments of one level (ground, points, path
 * regions, hazards), which the tests join into a body, and Parse wraps that body in braces and
 * reads it as level 1 of a kind. The sound-challenge test proves that the fragments pass together
 * for Health and Speed. BrokenChallenges then leaves out, doubles or rewrites a piece per row and
 * names the fault that must follow. An edit to a fragment can therefore shift the outcome of many
 * rows at once.
 */
using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>The challenge set's rules: the committed set keeps them, and each broken rule is reported with file, entry and rule.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeContentRulesTests
{
    /// <summary>
    /// Ten columns and two rows of tiles. The text ends without a comma, so each user adds ", "
    /// before the next member. Rows edit it with string Replace, which depends on the exact text of
    /// "##########" and "endingY".
    /// </summary>
    private const string Ground = "\"legend\": { \"#\": \"Prefabs/Level/Tiles/Ground\", \"i\": \"Prefabs/Level/Tiles/GroundInner\" }, "
        + "\"ground\": [\"##########\", \"iiiiiiiiii\"], \"startingY\": 1, \"endingY\": 1";
    /// <summary>
    /// HeroPos lies within reach of the left region, which the path graph rule needs; a broken row
    /// lifts it to y 9, where no region is.
    /// </summary>
    private const string Points = "\"points\": [{ \"name\": \"HeroPos\", \"pos\": [2.5, 2] }, { \"name\": \"CameraPos\", \"pos\": [5, 6] }]";
    /// <summary>
    /// SnitchPoints are offsets from the region's pos: [0, 2] on [2.5, 3] is the point (2.5, 5), in
    /// the air. The broken offset [0, -1.5] gives (2.5, 1.5), in the ground, as the expected
    /// message shows.
    /// </summary>
    private const string Left = "{ \"name\": \"left\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [2.5, 3], \"infoID\": \"PATH_REGION\", "
        + "\"props\": { \"uuid\": \"left\", \"size\": [5, 2], \"points\": { \"SnitchPoints\": [[0, 2]] } } }";
    /// <summary>
    /// Nothing but Bridge ties this region to the left one, so a body without the bridge leaves it
    /// unreachable. Its SnitchPoints text must stay as written, since a row cuts it out with
    /// Replace.
    /// </summary>
    private const string Right = "{ \"name\": \"right\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [7.5, 3], \"infoID\": \"PATH_REGION\", "
        + "\"props\": { \"uuid\": \"right\", \"size\": [5, 2], \"points\": { \"SnitchPoints\": [[0, 2]] } } }";
    /// <summary>
    /// Two configs, the first for the easy run and the second for the hard one, and global homing.
    /// Health bodies need this object: without it the rule on homing sticky balls is broken.
    /// </summary>
    private const string Balls = "{ \"name\": \"balls\", \"template\": \"Prefabs/Level/Objects/TrapStickyBallSpawner\", \"pos\": [8, 2], \"isRecreatable\": true, "
        + "\"props\": { \"configs\": [{ \"periodTo\": 3 }, { \"periodTo\": 2 }], \"homing\": { \"global\": true } } }";
    /// <summary>
    /// At y 4 the thief starts in the air; a broken row moves it to y 1, inside the ground.
    /// </summary>
    private const string Thief = "{ \"name\": \"thief\", \"template\": \"Prefabs/Level/Objects/ChallengeSnitch\", \"pos\": [7, 4], \"isRecreatable\": true }";
    /// <summary>
    /// Only Energy may hold this line, so the same fragment is sound there and a fault in a Speed
    /// body.
    /// </summary>
    private const string Ending = "{ \"name\": \"ending\", \"template\": \"Prefabs/Level/Objects/EffectorEndingLine\", \"pos\": [9, 2], \"isRecreatable\": true }";
    /// <summary>
    /// One sequence with one laser point, the least that fills an easy or hard list. It carries its
    /// own array brackets, so it is put straight after the key.
    /// </summary>
    private const string Sequence = "[{ \"delay\": 1, \"period\": 1, \"points\": [{ \"start\": [4, 2], \"end\": [4, 4] }] }]";

    /// <summary>
    /// Only the committed-set test uses this, to open the built asset roots; the other tests parse
    /// text made here and open none.
    /// </summary>
    private readonly BuiltContent _content;

    public ChallengeContentRulesTests(BuiltContent content) => _content = content;

    [Fact]
    public void The_committed_challenge_set_keeps_the_challenge_rules()
    {
        // The roots are opened before the host and, as using declarations are disposed in reverse
        // order, outlive it.
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        // Templates are registered before any check, because levels are read against the
        // registered templates.
        GameTemplates.RegisterAll();
        var faults = ChallengeContentRules.CheckCommitted();
        // The message joins the faults, one per line, so a single failing run shows all that
        // CheckCommitted returned.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Message)));
    }

    /// <summary>
    /// Health and Speed are the kinds whose bodies here carry a path graph. The Health row leaves
    /// infos at its default, an empty customInfos list; the Speed row needs SnitchBadWay on the
    /// bridge, or the one-way rule would fail it.
    /// </summary>
    [Theory]
    [InlineData("Health", Balls)]
    [InlineData("Speed", Thief, "{ \"key\": \"SnitchBadWay\", \"value\": true }")]
    public void A_sound_challenge_of_each_graph_kind_has_no_fault(string kind, string objects, string infos = "")
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        // The order is left, right, bridge, then the kind's own object. Any fault here means the
        // shared fragments are no longer sound, and the broken rows then prove less.
        Assert.Empty(ChallengeContentRules.Check(Parse(kind, Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge(infos) + ", " + objects + "]")));
    }

    /// <summary>
    /// Each row gives the kind, the body, a piece of the fault's place and a piece of its rule
    /// text. A Replace that finds no match returns the fragment unchanged and raises nothing, so
    /// the row would then test a sound body; keep the searched text equal to the constants. In the
    /// walking-tile row the listed tiles cover columns 0 and 1, so column 2 is the first reported
    /// with 0. Message pieces hold worked counts, such as 2 for a doubled CameraPos.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenChallenges() => new()
    {
        { "Health", Ground + ", \"points\": [{ \"name\": \"HeroPos\", \"pos\": [2.5, 2] }], \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + "]",
          "ChallengeHealth1.json: points", "points present: 0 \"CameraPos\" points, not one" },
        { "Health", Ground + ", \"points\": [{ \"name\": \"HeroPos\", \"pos\": [2.5, 2] }, { \"name\": \"CameraPos\", \"pos\": [5, 6] }, { \"name\": \"CameraPos\", \"pos\": [5, 6] }], \"objects\": ["
          + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + "]", "ChallengeHealth1.json: points", "points present: 2 \"CameraPos\" points" },
        // One config serves both runs alike; three leave one unused.
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + ", "
          + "{ \"name\": \"spikes\", \"template\": \"Prefabs/Level/Objects/TrapGroundSpikes\", \"pos\": [4, 2], \"props\": { \"configs\": [{ \"time\": 1 }] } }]",
          "objects 'spikes'.props.configs", "objects with configs have exactly two: 1 configs" },
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + ", "
          + "{ \"name\": \"canon\", \"template\": \"Prefabs/Level/Objects/TrapSpiderCanon\", \"pos\": [4, 2], \"props\": { \"configs\": [{ \"periodTo\": 3 }, { \"periodTo\": 2 }] } }]",
          "objects 'canon'.props.canons", "objects with configs have exactly two: 0 configs" },
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + "]", "ChallengeHealth1.json: objects", "homing sticky balls" },
        // The right region hangs loose; a bridge names a region that is not there.
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Balls + "]", "objects 'right'.props", "path graphs connected: region 'right' cannot be reached from 'left'" },
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Balls + ", " + Bridge("").Replace("\"to\": \"right\"", "\"to\": \"next/right\"") + "]",
          "objects 'gap'.props", "path graphs connected: the bridge's end 'next/right' is no region" },
        { "Health", Ground + ", " + Points.Replace("[2.5, 2]", "[2.5, 9]") + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + "]",
          "ChallengeHealth1.json: points", "hero on the path graph: \"HeroPos\"" },
        { "Health", Ground.Replace("\"##########\"", "\"#####.####\"") + ", \"lowestWalkingTiles\": [[0, 1], [1, 1]], " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + "]",
          "ChallengeHealth1.json: lowestWalkingTiles", "one walking tile per column: column 2 has 0" },
        { "Health", Ground.Replace("\"endingY\": 1", "\"endingY\": 0") + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + "]",
          "ChallengeHealth1.json: endingY", "walkable seam rows" },
        { "Energy", Ground + ", " + Points + ", \"objects\": [" + Ending + "]", "ChallengeEnergy1.json: objects", "one laser sequencer per energy challenge: 0" },
        { "Energy", Ground + ", " + Points + ", \"objects\": [" + Ending + ", " + Lasers("lasers") + ", " + Lasers("more") + "]", "ChallengeEnergy1.json: objects", "one laser sequencer per energy challenge: 2" },
        { "Energy", Ground + ", " + Points + ", \"objects\": [" + Ending + ", { \"name\": \"lasers\", \"template\": \"Prefabs/Level/Objects/TrapLaserSequenceSpawner\", \"pos\": [0, 0], "
          + "\"props\": { \"easy\": " + Sequence + " } }]", "objects 'lasers'.props.hard", "easy and hard laser sequences: no hard sequences" },
        { "Energy", Ground + ", " + Points + ", \"objects\": [" + Lasers("lasers") + "]", "ChallengeEnergy1.json: objects", "an ending line only in an energy challenge: 0" },
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("{ \"key\": \"SnitchBadWay\", \"value\": true }") + ", " + Thief + ", " + Ending + "]",
          "ChallengeSpeed1.json: objects", "an ending line only in an energy challenge: 1" },
        // A restart after the hero crossed the line would leave no line to cross.
        { "Energy", Ground + ", " + Points + ", \"objects\": [" + Lasers("lasers") + ", " + Ending.Replace(", \"isRecreatable\": true", "") + "]",
          "objects 'ending'.isRecreatable", "recreated on restart" },
        { "Health", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Balls + ", " + Lasers("lasers") + "]",
          "ChallengeHealth1.json: objects", "one laser sequencer per energy challenge: 1" },
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("{ \"key\": \"SnitchBadWay\", \"value\": true }") + "]",
          "ChallengeSpeed1.json: objects", "one thief per speed challenge: 0" },
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right.Replace(", \"points\": { \"SnitchPoints\": [[0, 2]] }", "") + ", "
          + Bridge("{ \"key\": \"SnitchBadWay\", \"value\": true }") + ", " + Thief + "]", "objects 'right'.props.points", "thief's points: no \"SnitchPoints\" list" },
        // A target in the rock: the thief would fly into the ground.
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left.Replace("[[0, 2]]", "[[0, 2], [0, -1.5]]") + ", " + Right + ", "
          + Bridge("{ \"key\": \"SnitchBadWay\", \"value\": true }") + ", " + Thief + "]", "objects 'left'.props.points", "thief's points in the air: the point <2.5, 1.5>" },
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("{ \"key\": \"SnitchBadWay\", \"value\": true }") + ", "
          + Thief.Replace("[7, 4]", "[7, 1]") + "]", "objects 'thief'.pos", "thief's points in the air: the thief starts inside the ground" },
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("") + ", " + Thief + "]",
          "ChallengeSpeed1.json: objects", "thief's one-way bridges: no bridge with \"SnitchBadWay\"" },
        // The thief reads only a bridge's first info.
        { "Speed", Ground + ", " + Points + ", \"objects\": [" + Left + ", " + Right + ", " + Bridge("{ \"key\": \"jump\", \"value\": true }, { \"key\": \"SnitchBadWay\", \"value\": true }") + ", " + Thief + "]",
          "objects 'gap'.props.customInfos", "thief's one-way bridges: \"SnitchBadWay\" counts only as the first info" },
    };

    /// <summary>
    /// Runs once per row of BrokenChallenges; the last two arguments are substrings, not whole
    /// messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenChallenges))]
    public void A_broken_rule_is_reported_with_its_file_entry_and_rule(string kind, string body, string where, string rule)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        // Parsing must succeed even for a broken body: the rows break challenge rules, not the
        // JSON or the level format.
        var faults = ChallengeContentRules.Check(Parse(kind, body));
        // Place and rule must stand in the same fault, so two faults that each hold one half don't
        // pass. Further faults are allowed, since one broken piece may offend more than one rule.
        Assert.True(faults.Exists(f => f.Message.Contains(where, StringComparison.Ordinal) && f.Message.Contains(rule, StringComparison.Ordinal)),
            "no '" + where + "' / '" + rule + "' among:\n" + string.Join("\n", faults.Select(f => f.Message)));
    }

    /// <summary>
    /// The infos go into the customInfos array as they are: "" makes an empty array, and several
    /// entries need their own commas. The from and to values must equal the uuids of Left and
    /// Right, or the bridge joins nothing.
    /// </summary>
    private static string Bridge(string infos) =>
        "{ \"name\": \"gap\", \"template\": \"Prefabs/Level/Objects/PathRegion\", \"pos\": [5, 3], \"infoID\": \"PATH_REGION\", "
        + "\"props\": { \"type\": \"BRIDGE\", \"uuid\": \"gap\", \"size\": [2, 2], \"from\": \"left\", \"to\": \"right\", \"customInfos\": [" + infos + "] } }";

    /// <summary>
    /// Easy and hard share one sequence, so both lists are filled. The name is a parameter so that
    /// one body can hold two sequencers, as the row expecting a count of 2 does.
    /// </summary>
    private static string Lasers(string name) =>
        "{ \"name\": \"" + name + "\", \"template\": \"Prefabs/Level/Objects/TrapLaserSequenceSpawner\", \"pos\": [0, 0], \"isRecreatable\": true, \"props\": { \"easy\": " + Sequence + ", \"hard\": " + Sequence + " } }";

    /// <summary>
    /// The body is a run of members without outer braces, which are added here. The path comes from
    /// the kind and level 1, which is why the expected places read like "ChallengeHealth1.json"; it
    /// also tells Check which kind's rules apply.
    /// </summary>
    private static LevelComponent Parse(string kind, string body) =>
        LevelComponentFile.Parse(ChallengeContentRules.PathOf(kind, 1), "{ " + body + " }", Resources.HasTemplate, LevelContent.Tile);
}
