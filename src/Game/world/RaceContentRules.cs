using System.Text.Json;
using ID = Game.Level.LevelComponentObject.ID;

namespace Game.Level;

/// <summary>
/// The race set's rules over all its components together, beyond what each file checks when it loads: the
/// zones' points and lines, one walking tile per column, positive counted widths, pools that compose a race
/// with and without bots, and candidates of every quota kind of every level. Each fault names file, entry and rule.
/// </summary>
public static class RaceContentRules
{
    /// <summary>The faults of the committed race set; a component that does not load is its own fault.</summary>
    public static List<LevelContentException> CheckCommitted()
    {
        var faults = new List<LevelContentException>();
        var prep = Load(LevelMaker._kPrefPathCompRaceModePrepZone, faults);
        var end = Load(LevelMaker._kPrefPathCompRaceModeEndZone, faults);
        var components = new List<LevelComponent>();
        for (var i = 0; i < LevelMaker._kRaceModeCompCount; i++)
            if (Load(LevelMaker._kPrefPathCompRaceMode + i, faults) is { } c) components.Add(c);
        if (prep is not null && end is not null && faults.Count == 0) faults.AddRange(Check(prep, end, components));
        return faults;
    }

    public static List<LevelContentException> Check(LevelComponent prepZone, LevelComponent endZone, List<LevelComponent> components)
    {
        var faults = new List<LevelContentException>();
        if (!HasPoint(prepZone, "HeroPosStart")) faults.Add(Fault(prepZone, "points", "prep zone points", "no \"HeroPosStart\" point"));
        if (!HasPoint(prepZone, "HeroPosEnd")) faults.Add(Fault(prepZone, "points", "prep zone points", "no \"HeroPosEnd\" point"));
        if (!HasTemplate(prepZone, Heroes.HeroBlockLine.kTemplatePath)) faults.Add(Fault(prepZone, "objects", "starting block line", "no hero block line"));
        if (!HasTemplate(endZone, EffectorTemplates.kEndingLinePath)) faults.Add(Fault(endZone, "objects", "ending line", "no ending line"));
        CheckGround(prepZone, faults);
        CheckGround(endZone, faults);
        var isWidthFaulty = false;
        foreach (var c in components)
        {
            if (c.componentFrequency == LevelComponent.ComponentFrequency.DISABLE) continue;
            CheckGround(c, faults);
            if (c.isAIAllowed)
            {
                CheckHints(c, faults);
                RaceHintRules.Check(c, faults);
            }
            if (c.componentFrequency == LevelComponent.ComponentFrequency.ONLY_SPECIAL || LevelMaker.WeightedWidth(c) >= 1) continue;
            isWidthFaulty = true;
            faults.Add(Fault(c, "componentWeightMult", "positive weighted width", "the rounded weighted width " + LevelMaker.WeightedWidth(c) + " is below 1"));
        }
        // The pools refuse the first faulty width themselves; it is reported above with the others.
        if (isWidthFaulty) return faults;
        CheckPools(components, false, faults);
        CheckPools(components, true, faults);
        return faults;
    }

    private static void CheckPools(List<LevelComponent> components, bool ai, List<LevelContentException> faults)
    {
        List<LevelComponent> ordinary, gates;
        try
        {
            (ordinary, gates) = LevelMaker.RacePools(components, ai);
        }
        catch (LevelContentException e)
        {
            faults.Add(new LevelContentException(e.File, e.Entry, "race pools non-empty: " + e.Problem));
            return;
        }
        for (var level = 1; level <= 4; level++)
            foreach (var kind in LevelMaker.RaceQuotaKinds(level))
                if (!HasCandidate(kind == ID.LIGHT_GATES ? gates : ordinary, kind, ai))
                    faults.Add(new LevelContentException(LevelMaker._kPrefPathCompRaceMode + "*", "objects", "candidates of each quota kind: no " + kind
                        + " candidate for level " + level + (ai ? " with AI" : " without AI")));
    }

    private static bool HasCandidate(List<LevelComponent> pool, ID kind, bool ai)
    {
        foreach (var c in pool)
            foreach (var o in c.componentObjects)
                if (o.id == kind && !o.ignore && !(ai && c._prefAIProhibitedObjects.Contains(o))) return true;
        return false;
    }

    internal static void CheckGround(LevelComponent c, List<LevelContentException> faults)
    {
        CheckSeam(c, 0, c.startingY, "startingY", faults);
        CheckSeam(c, c.size.x - 1, c.endingY, "endingY", faults);
        CheckWalkingTiles(c, faults);
    }

    /// <summary>Neighbours meet on the seam rows: the edge column's ground must end on that row, so the hero walks across.</summary>
    private static void CheckSeam(LevelComponent c, int x, int row, string entry, List<LevelContentException> faults)
    {
        var top = -1;
        foreach (var t in c.groundTiles)
            if (t.pos.x == x && t.pos.y > top) top = t.pos.y;
        if (top != row) faults.Add(Fault(c, entry, "walkable seam rows", "the ground of column " + x + " ends on row " + top + ", not on the seam row " + row));
    }

    /// <summary>The maker steps the seam along the lowest walking tiles, one a column; a gap or a twice-listed column breaks it.</summary>
    private static void CheckWalkingTiles(LevelComponent c, List<LevelContentException> faults)
    {
        var counts = new int[c.size.x];
        foreach (var t in c.lowestWalkingTiles)
        {
            if (t.x < 0 || t.x >= c.size.x)
            {
                faults.Add(Fault(c, "lowestWalkingTiles", "one walking tile per column", "tile " + t + " is outside the component"));
                return;
            }
            counts[t.x]++;
        }
        for (var x = 0; x < counts.Length; x++)
            if (counts[x] != 1)
            {
                faults.Add(Fault(c, "lowestWalkingTiles", "one walking tile per column", "column " + x + " has " + counts[x]));
                return;
            }
    }

    /// <summary>Bots go by the REGION hints: a component they may meet needs one, and gates a hint to wait at them.</summary>
    private static void CheckHints(LevelComponent c, List<LevelContentException> faults)
    {
        var hints = 0;
        var gateWaits = 0;
        foreach (var o in c.componentObjects)
        {
            if (o.infoID != LevelComponentObject.InfoID.REGION) continue;
            hints++;
            if (WaitsAtGates(o.props)) gateWaits++;
        }
        if (hints == 0) faults.Add(Fault(c, "objects", "hint regions", "no REGION hint for the bots"));
        else if (c.lightGates is not null && gateWaits == 0) faults.Add(Fault(c, "objects", "hint regions", "no WAIT hint depending on the light gates"));
    }

    private static bool WaitsAtGates(LevelObjectProps props)
    {
        if (!props.Has("suggestions") || props.Element.GetProperty("suggestions") is not { ValueKind: JsonValueKind.Array } list) return false;
        foreach (var s in list.EnumerateArray())
            if (s.ValueKind == JsonValueKind.Object && s.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == "WAIT"
                && s.TryGetProperty("dependsOnLightGates", out var d) && d.ValueKind == JsonValueKind.True) return true;
        return false;
    }

    internal static bool HasPoint(LevelComponent c, string name)
    {
        foreach (var p in c.customPositions)
            if (p.name == name) return true;
        return false;
    }

    internal static bool HasTemplate(LevelComponent c, string template)
    {
        foreach (var o in c.componentObjects)
            if (o.templatePath == template) return true;
        return false;
    }

    internal static LevelComponent? Load(string path, List<LevelContentException> faults)
    {
        try
        {
            return LevelContent.Component(path);
        }
        catch (LevelContentException e)
        {
            faults.Add(e);
            return null;
        }
    }

    internal static LevelContentException Fault(LevelComponent c, string entry, string rule, string problem) => new(c.path + ".json", entry, rule + ": " + problem);
}
