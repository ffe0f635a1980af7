/*
 * Chooses which of a component's objects a placement gets, by filling one result list in stages:
 * light gates, required groups, quotas, then objects outside the quotas. The stages share a taken
 * set that holds both the objects already considered and those barred by a chosen one, so an
 * earlier stage limits the later ones. Admits guards most entries to the result, and
 * AddLevelComponentObject brings in the rest of a connected group. The random draws come in a
 * fixed order, so reordering stages changes what a seed produces.
 */
namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>
    /// The template objects to place, in placement order. Without a quote every object comes back (the maker
    /// skips ignored ones); a full quote takes every admitted candidate; otherwise the quote's shares are drawn
    /// from <paramref name="randomizer"/>: required groups first, then per object quote.
    /// </summary>
    public List<LevelComponentObject> GetLevelObjs(LevelMaker.ComponentObjectQuote.ComponentQuote? fullQuote, Random randomizer, bool isPlayingWithAI)
    {
        // This is the component's own list and not a copy, so the caller must not change it.
        if (fullQuote is null) return componentObjects;
        var connected = ConnectedMap();
        var taken = new HashSet<LevelComponentObject>();
        var result = new List<LevelComponentObject>();
        List<LevelComponentObject.ID>? required = null;
        // The gates go first so that their bans and partners are settled before anything is drawn.
        // Adding them to the taken set here keeps later stages from placing them twice.
        if (_config is { isLightGatesProhibited: false, isLightGatesRequired: true } && lightGates is { ignore: false } && taken.Add(lightGates))
        {
            required = new List<LevelComponentObject.ID> { lightGates.id };
            AddLevelComponentObject(lightGates, result, taken, connected);
        }
        var mirrorBarred = MirrorBarred();
        if (requiredComponentObjInfos.Count > 0)
        {
            required ??= new List<LevelComponentObject.ID>();
            DrawRequiredGroups(randomizer, result, taken, connected, mirrorBarred, required);
        }
        // Null when no bot plays or nothing is barred, which Admits reads as no restriction.
        // Required groups are drawn without this set.
        var aiBarred = isPlayingWithAI && _prefAIProhibitedObjects.Count > 0 ? new HashSet<LevelComponentObject>(_prefAIProhibitedObjects) : null;
        if (fullQuote.isFull)
        {
            foreach (var entry in componentObjectIndexes)
            {
                var o = componentObjects[entry.index];
                if (Admits(o, taken, mirrorBarred, aiBarred)) AddLevelComponentObject(o, result, taken, connected);
            }
        }
        else DrawQuotes(fullQuote, randomizer, result, taken, connected, mirrorBarred, aiBarred, required);
        AddObjectsOutsideQuotas(result, taken, mirrorBarred, isPlayingWithAI);
        return result;
    }

    /// <summary>
    /// The caller must have put componentObj in prohibitedObjects already; that is what keeps it
    /// from being added again as a member of its own group. Its bans are entered before the
    /// partners are tried: with a group of A, B and C where A bars C, drawing A adds A and B.
    /// Partners are checked against this set only, not by Admits.
    /// </summary>
    public void AddLevelComponentObject(LevelComponentObject componentObj, List<LevelComponentObject> res, HashSet<LevelComponentObject> prohibitedObjects,
        Dictionary<LevelComponentObject, List<LevelComponentObject>>? connectedObjectsDict)
    {
        if (componentObj.prohibitsObjects is { } bars)
            foreach (var b in bars) prohibitedObjects.Add(b);
        res.Add(componentObj);
        if (connectedObjectsDict is null || !connectedObjectsDict.TryGetValue(componentObj, out var group)) return;
        foreach (var m in group)
            if (prohibitedObjects.Add(m)) res.Add(m);
    }

    private Dictionary<LevelComponentObject, List<LevelComponentObject>>? ConnectedMap()
    {
        if (connectedObjects.Count == 0) return null;
        var map = new Dictionary<LevelComponentObject, List<LevelComponentObject>>();
        // An object listed in two groups keeps the later one.
        foreach (var g in connectedObjects)
            foreach (var m in g.objs) map[m] = g.objs;
        return map;
    }

    private HashSet<LevelComponentObject> MirrorBarred()
    {
        var barred = new HashSet<LevelComponentObject>();
        if (_config is null) return barred;
        // onMirror applies to mirrored placements and onAMirror to the others, so an object with
        // both flags is barred either way.
        foreach (var p in _prefSpeciallyProhibitedObjects)
            if (_config.isMirrored ? p.onMirror : p.onAMirror) barred.Add(p.obj);
        return barred;
    }

    /// <summary>The admission test; passing the taken-set step leaves the object taken even when a later check fails.</summary>
    private bool Admits(LevelComponentObject o, HashSet<LevelComponentObject> taken, HashSet<LevelComponentObject> mirrorBarred, HashSet<LevelComponentObject>? aiBarred)
    {
        if (o.ignore) return false;
        if (_config is { isLightGatesProhibited: true } && ReferenceEquals(o, lightGates)) return false;
        // Ignored objects and prohibited gates return before this step and so are not marked as
        // taken.
        if (!taken.Add(o)) return false;
        if (mirrorBarred.Contains(o)) return false;
        return aiBarred is null || !aiBarred.Contains(o);
    }

    /// <summary>
    /// Draws without replacement from a copy, leaving the group itself intact. A refused draw still
    /// uses up a turn: limit 2 with one refusal yields 1 object. The limit must not exceed the
    /// group's size, as an empty work list has nothing to index.
    /// </summary>
    private void DrawRequiredGroups(Random randomizer, List<LevelComponentObject> result, HashSet<LevelComponentObject> taken,
        Dictionary<LevelComponentObject, List<LevelComponentObject>>? connected, HashSet<LevelComponentObject> mirrorBarred, List<LevelComponentObject.ID> required)
    {
        foreach (var group in requiredComponentObjInfos)
        {
            var work = new List<LevelComponentObject>(group.objs);
            for (var k = 0; k < group.limit; k++)
            {
                var i = randomizer.Next(work.Count);
                var o = work[i];
                work.RemoveAt(i);
                if (!Admits(o, taken, mirrorBarred, null)) continue;
                AddLevelComponentObject(o, result, taken, connected);
                if (!required.Contains(o.id)) required.Add(o.id);
            }
        }
    }

    private void DrawQuotes(LevelMaker.ComponentObjectQuote.ComponentQuote quote, Random randomizer, List<LevelComponentObject> result,
        HashSet<LevelComponentObject> taken, Dictionary<LevelComponentObject, List<LevelComponentObject>>? connected,
        HashSet<LevelComponentObject> mirrorBarred, HashSet<LevelComponentObject>? aiBarred, List<LevelComponentObject.ID>? required)
    {
        var candidates = new List<int>();
        var drawn = new List<int>();
        foreach (var q in quote.objectQuotes!)
        {
            var n = q.count;
            if (required is not null)
                foreach (var id in required)
                    if (q.allowedIDs.Contains(id)) quote.DiscountRequiredObject(id);
            if (n < 1) continue;
            candidates.Clear();
            foreach (var entry in componentObjectIndexes)
                if (q.allowedIDs.Contains(entry.id)) candidates.Add(entry.index);
            drawn.Clear();
            // The cap lets the loop below end: 3 wanted from 2 candidates draws 2 distinct
            // positions. Repeated positions are redrawn and consume random numbers, so a shuffle
            // here would change the selection for a seed.
            var want = Math.Min(n, candidates.Count);
            while (drawn.Count < want)
            {
                var j = randomizer.Next(candidates.Count);
                if (!drawn.Contains(j)) drawn.Add(j);
            }
            foreach (var j in drawn)
            {
                var o = componentObjects[candidates[j]];
                // A refused candidate is not replaced, so a quote can yield fewer than its count.
                // Connected partners come on top and do not reduce n.
                if (!Admits(o, taken, mirrorBarred, aiBarred)) continue;
                AddLevelComponentObject(o, result, taken, connected);
                if (--n == 0) break;
            }
        }
    }

    private void AddObjectsOutsideQuotas(List<LevelComponentObject> result, HashSet<LevelComponentObject> taken, HashSet<LevelComponentObject> mirrorBarred, bool isPlayingWithAI)
    {
        // These are added directly, so their own bans and connected partners are not applied here.
        foreach (var index in componentObjectsNoneIndexes)
        {
            var o = componentObjects[index];
            if (!isPlayingWithAI && o.IsBotHint) continue;
            if (mirrorBarred.Contains(o) || taken.Contains(o)) continue;
            result.Add(o);
        }
    }
}
