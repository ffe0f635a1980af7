/*
 * Collects faults as values, so one run reports many problems instead of stopping at the first.
 * CheckCommitted goes through the base path and the path of each kind and level; CheckPath loads
 * one component and passes it to Check, which runs the single rules and returns their joint list.
 * The kind, read back from the path, decides which rules apply and how many objects of a template
 * are expected. One ChallengePathGraph is built per component and shared by the graph and thief
 * rules. Nothing is remembered between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Game.Level;

/// <summary>
/// The challenge set's rules beyond what each file checks when it loads: the points the controller reads, two
/// configs (easy, hard) on every object that takes configs, the one laser sequencer and ending line of an
/// energy challenge, the one thief of a speed challenge with its marks, connected path graphs under the hero,
/// the objects an attempt uses up made anew on a restart, one walking tile per column and walkable seam rows.
/// Each fault names file, entry and rule.
/// </summary>
public static class ChallengeContentRules
{
    /// <summary>
    /// Levels are numbered from 1 up to and including this value, so three kinds and the base path
    /// make 25 components to check.
    /// </summary>
    public const int kLevels = 8;
    public const string kSnitchPath = Challenge.ChallengeSnitchTemplate.kPath;
    public const string kSnitchPoints = "SnitchPoints";
    public const string kSnitchBadWay = "SnitchBadWay";
    /// <summary>
    /// These names both build the paths and are recognised in them by KindOf. Check compares
    /// against the same words as literals, so a name changed only here would switch off the rules
    /// of that kind.
    /// </summary>
    public static readonly string[] Kinds = { "Health", "Energy", "Speed" };

    /// <summary>
    /// Added to a region's half size on each side, in component units: a region 4 wide accepts a
    /// hero up to 2.5 from its centre.
    /// </summary>
    private const float kRegionSlack = 0.5f;

    /// <summary>The templates whose objects an attempt uses up or changes; a restart must put them back as they were.</summary>
    private static readonly string[] RunStateTemplates =
    {
        TrapLaserSequenceSpawnerTemplate.kPath, EffectorTemplates.kEndingLinePath, kSnitchPath, BonusPlatformTemplate.kPath,
        StickyBallTemplates.kSpawnerPath, BlackMonsterTemplates.kSpawnerPath, VoidCocoonTemplates.kSpawnerPath, SpiderTemplates.kCanonPath,
    };

    /// <summary>The props lists from which each config-taking template picks its easy and hard entry.</summary>
    private static readonly (string template, string key)[] ConfigLists =
    {
        (TrapGroundSpikesTemplate.kPath, "configs"),
        (FloatingSpikesTemplate.kPath, "spikes"),
        (BonusPlatformTemplate.kPath, "configs"),
        (LightGatesTemplate.kPath, "configs"),
        (LightGatesTemplate.kPathWithBoxes, "configs"),
        (StickyBallTemplates.kSpawnerPath, "configs"),
        (BlackMonsterTemplates.kSpawnerPath, "configs"),
        (VoidCocoonTemplates.kSpawnerPath, "configs"),
        (SpiderTemplates.kCanonPath, "configs"),
        (SpiderTemplates.kCanonPath, "canons"),
    };

    /// <summary>
    /// Joins prefix, kind and number with no separator, so ("Speed", 3) ends in "Speed3"; KindOf
    /// relies on this form to find the kind again.
    /// </summary>
    public static string PathOf(string kind, int level) => LevelMaker.kPrefPathChallenge + kind + level;

    /// <summary>The faults of the committed base and the eight levels of each kind; a component that does not load is its own fault.</summary>
    public static List<LevelContentException> CheckCommitted()
    {
        var faults = new List<LevelContentException>();
        // The base path has no kind after the prefix, so KindOf gives "" for it: a sequencer or
        // thief there is a fault, and the ending line rule is skipped.
        CheckPath(LevelMaker.kPrefPathChallenge, faults);
        foreach (var kind in Kinds)
            for (var level = 1; level <= kLevels; level++) CheckPath(PathOf(kind, level), faults);
        return faults;
    }

    private static void CheckPath(string path, List<LevelContentException> faults)
    {
        // A LevelContentException from loading or from checking becomes one entry and the run goes
        // on to the next path; other exception types pass through. The list grows only after Check
        // has returned, so a throw inside Check leaves just that exception for the path.
        try
        {
            faults.AddRange(Check(LevelContent.Component(path)));
        }
        catch (LevelContentException e)
        {
            faults.Add(e);
        }
    }

    /// <summary>The faults of one challenge component; its kind comes from its path.</summary>
    public static List<LevelContentException> Check(LevelComponent c)
    {
        var faults = new List<LevelContentException>();
        var kind = KindOf(c.path);
        CheckPoint(c, "HeroPos", faults);
        CheckPoint(c, "CameraPos", faults);
        RaceContentRules.CheckGround(c, faults);
        CheckConfigs(c, faults);
        CheckRecreatable(c, faults);
        // The expected count is 0 outside an energy challenge, so a stray sequencer is a fault
        // just as a missing one is.
        CheckCount(c, TrapLaserSequenceSpawnerTemplate.kPath, kind == "Energy" ? 1 : 0, "one laser sequencer per energy challenge", faults);
        CheckCount(c, kSnitchPath, kind == "Speed" ? 1 : 0, "one thief per speed challenge", faults);
        // Crossing an ending line wins a challenge: only the energy one, whose goal is the exit, has one.
        if (kind.Length > 0) CheckCount(c, EffectorTemplates.kEndingLinePath, kind == "Energy" ? 1 : 0, "an ending line only in an energy challenge", faults);
        if (kind == "Energy") CheckSequences(c, faults);
        if (kind == "Health") CheckHoming(c, faults);
        // Built for each component, but only the health and speed rules read it; the graph records
        // bad bridge ends itself and leaves reporting them to CheckGraph.
        var graph = new ChallengePathGraph(c);
        if (kind is "Health" or "Speed") CheckGraph(c, graph, faults);
        if (kind == "Speed") CheckSnitchMarks(c, graph, faults);
        return faults;
    }

    /// <summary>
    /// The match is ordinal and by prefix, so "Health1" after the challenge prefix gives "Health".
    /// A path outside the challenge prefix, or with another word after it, gives "", which turns
    /// off the rules tied to a kind.
    /// </summary>
    private static string KindOf(string path)
    {
        if (!path.StartsWith(LevelMaker.kPrefPathChallenge, StringComparison.Ordinal)) return "";
        var rest = path[LevelMaker.kPrefPathChallenge.Length..];
        foreach (var kind in Kinds)
            if (rest.StartsWith(kind, StringComparison.Ordinal)) return kind;
        return "";
    }

    private static void CheckPoint(LevelComponent c, string name, List<LevelContentException> faults)
    {
        // Counts instead of stopping at the first match, because a duplicate point is as much a
        // fault as a missing one.
        var n = 0;
        foreach (var p in c.customPositions)
            if (p.name == name) n++;
        if (n != 1) faults.Add(Fault(c, "points", "points present", n + " \"" + name + "\" points, not one"));
    }

    private static void CheckConfigs(LevelComponent c, List<LevelContentException> faults)
    {
        foreach (var o in c.componentObjects)
        {
            // A template may have several rows in ConfigLists, as the spider canon has for
            // "configs" and "canons", so the loop does not stop at a match. The flag remembers
            // whether "configs" was among them, which keeps the check after the loop from
            // reporting the same list twice.
            var checkedConfigs = false;
            foreach (var (template, key) in ConfigLists)
            {
                if (o.templatePath != template) continue;
                CheckTwo(c, o, key, faults);
                checkedConfigs |= key == "configs";
            }
            // Catches templates without a "configs" row, but only when the object has such a list;
            // for a listed template a missing list is itself a fault, since its length reads as 0.
            if (!checkedConfigs && o.props.Has("configs")) CheckTwo(c, o, "configs", faults);
        }
    }

    private static void CheckRecreatable(LevelComponent c, List<LevelContentException> faults)
    {
        // Objects marked ignore are tested here too, unlike in CheckCount.
        foreach (var o in c.componentObjects)
            if (!o.isRecreatable && Array.IndexOf(RunStateTemplates, o.templatePath) >= 0)
                faults.Add(Fault(c, Entry(o) + ".isRecreatable", "recreated on restart", "an attempt uses it up, so a restart must make it anew"));
    }

    private static void CheckTwo(LevelComponent c, LevelComponentObject o, string key, List<LevelContentException> faults)
    {
        // Two is the size that ChallengeVariant.Choose expects: entry 0 when easy, entry 1 when
        // hard. A single entry would serve both difficulties, and a third would not be picked in a
        // challenge.
        var n = ListLength(o.props, key);
        if (n != 2) faults.Add(Fault(c, Entry(o) + ".props." + key, "objects with configs have exactly two", n + " configs, not an easy and a hard one"));
    }

    /// <summary>
    /// A missing key and a value that is not an array both give 0, so callers report them like an
    /// empty list. Has is asked first because GetProperty throws on a missing key.
    /// </summary>
    private static int ListLength(LevelObjectProps props, string key) =>
        props.Has(key) && props.Element.GetProperty(key) is { ValueKind: JsonValueKind.Array } list ? list.GetArrayLength() : 0;

    private static void CheckCount(LevelComponent c, string template, int expected, string rule, List<LevelContentException> faults)
    {
        // Ignored objects are left out, so an ignored sequencer neither meets the rule nor breaks
        // it.
        var n = 0;
        foreach (var o in c.componentObjects)
            if (o.templatePath == template && !o.ignore) n++;
        if (n != expected) faults.Add(Fault(c, "objects", rule, n + " of '" + template + "', not " + expected));
    }

    private static void CheckSequences(LevelComponent c, List<LevelContentException> faults)
    {
        // Only emptiness is tested: "easy" and "hard" may differ in length, and an object lacking
        // both gives two faults.
        foreach (var o in c.componentObjects)
        {
            if (o.templatePath != TrapLaserSequenceSpawnerTemplate.kPath) continue;
            foreach (var key in new[] { "easy", "hard" })
                if (ListLength(o.props, key) == 0) faults.Add(Fault(c, Entry(o) + ".props." + key, "easy and hard laser sequences", "no " + key + " sequences"));
        }
    }

    private static void CheckHoming(LevelComponent c, List<LevelContentException> faults)
    {
        // One matching spawner is enough for the whole component, hence the return on the first.
        // "global" has to be the JSON value true; the text "true" does not count.
        foreach (var o in c.componentObjects)
            if (o.templatePath == StickyBallTemplates.kSpawnerPath && o.props.Has("homing")
                && o.props.Element.GetProperty("homing") is { ValueKind: JsonValueKind.Object } h && h.TryGetProperty("global", out var g) && g.ValueKind == JsonValueKind.True)
                return;
        faults.Add(Fault(c, "objects", "homing sticky balls", "no sticky-ball spawner homing along the path regions"));
    }

    private static void CheckGraph(LevelComponent c, ChallengePathGraph graph, List<LevelContentException> faults)
    {
        // Stopping here leaves one fault for the one cause; going on would also report each bridge
        // end as unknown and the hero as uncovered.
        if (graph.Regions.Count == 0)
        {
            faults.Add(Fault(c, "objects", "path graphs connected", "no path regions"));
            return;
        }
        // A bridge with two unknown ends is named twice. Such a bridge joins nothing, so the
        // regions behind it may be reported again by the next loop.
        foreach (var (bridge, end) in graph.UnknownEnds)
            faults.Add(Fault(c, Entry(bridge) + ".props", "path graphs connected", "the bridge's end '" + end + "' is no region of the component"));
        foreach (var region in graph.Unreached())
            faults.Add(Fault(c, Entry(region) + ".props", "path graphs connected", "region '" + ChallengePathGraph.Uuid(region) + "' cannot be reached from '"
                + ChallengePathGraph.Uuid(graph.Regions[0]) + "'"));
        // A component without "HeroPos" passes this loop silently, because CheckPoint already
        // reports that.
        foreach (var p in c.customPositions)
            if (p.name == "HeroPos" && !graph.Covers(p.pos, kRegionSlack))
                faults.Add(Fault(c, "points", "hero on the path graph", "\"HeroPos\" " + p.pos + " lies in no path region"));
    }

    private static void CheckSnitchMarks(LevelComponent c, ChallengePathGraph graph, List<LevelContentException> faults)
    {
        // Ground tile positions in a set, so that each point below needs one lookup instead of a
        // walk over the tiles.
        var solid = new HashSet<Vec2i>();
        foreach (var t in c.groundTiles) solid.Add(t.pos);
        foreach (var region in graph.Regions)
        {
            // Points come back with the region's position added, so they can be compared with tile
            // positions directly. A list that is missing, empty or without a readable pair gives
            // the same empty result and the same fault.
            var points = ChallengePathGraph.Points(region, kSnitchPoints);
            if (points.Count == 0) faults.Add(Fault(c, Entry(region) + ".props.points", "thief's points", "no \"" + kSnitchPoints + "\" list"));
            foreach (var p in points)
                if (IsSolid(solid, p)) faults.Add(Fault(c, Entry(region) + ".props.points", "thief's points in the air", "the point " + p + " is inside the ground"));
        }
        foreach (var o in c.componentObjects)
            if (o.templatePath == kSnitchPath && IsSolid(solid, o.componentPos))
                faults.Add(Fault(c, Entry(o) + ".pos", "thief's points in the air", "the thief starts inside the ground"));
        // The mark counts only at index 0. A bridge with the keys "SnitchBadWay", "x" raises the
        // count; one with "x", "SnitchBadWay" gives a fault and does not raise it, so if it is the
        // only marked bridge the closing check fails as well.
        var oneWays = 0;
        foreach (var bridge in graph.Bridges)
        {
            var infos = CustomInfoKeys(bridge.props);
            for (var i = 0; i < infos.Count; i++)
            {
                if (infos[i] != kSnitchBadWay) continue;
                if (i == 0) oneWays++;
                else faults.Add(Fault(c, Entry(bridge) + ".props.customInfos", "thief's one-way bridges", "\"" + kSnitchBadWay + "\" counts only as the first info"));
            }
        }
        if (oneWays == 0) faults.Add(Fault(c, "objects", "thief's one-way bridges", "no bridge with \"" + kSnitchBadWay + "\""));
    }

    /// <summary>
    /// Rounds down before the cast because a cast alone cuts towards zero: (3.7, -0.2) belongs to
    /// tile (3, -1), while plain casts would give (3, 0).
    /// </summary>
    private static bool IsSolid(HashSet<Vec2i> solid, Vector2 p) => solid.Contains(new Vec2i((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)));

    private static List<string> CustomInfoKeys(LevelObjectProps props)
    {
        // An entry without a text key still takes its place as "". Dropping it would move later
        // keys forward, and a "SnitchBadWay" in second place would then pass as the first.
        var keys = new List<string>();
        if (!props.Has("customInfos") || props.Element.GetProperty("customInfos") is not { ValueKind: JsonValueKind.Array } infos) return keys;
        foreach (var info in infos.EnumerateArray())
            keys.Add(info.ValueKind == JsonValueKind.Object && info.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "");
        return keys;
    }

    private static string Entry(LevelComponentObject o) => "objects '" + o.name + "'";

    private static LevelContentException Fault(LevelComponent c, string entry, string rule, string problem) => new(c.path + ".json", entry, rule + ": " + problem);
}
