/*
 * Finds the exit bridge that gives the shortest way between two regions, weighing the actual start
 * and end positions. FindFullPath reads the start region's cache and, on a miss, has
 * BuildFullPaths run SearchFrom for each usable exit, storing at most one path per exit. Cached
 * distances run from first to last bridge only, so the same entries serve other positions and
 * PathCost adds both end legs per query. The searches share _notes and _queue, so they must not
 * overlap.
 */
using System.Numerics;
using FullPathCache = Game.Level.PathRegion.Region.FullPathCache;
using ConditionType = Game.Level.PathRegion.Bridge.Condition.Type;

namespace Game.Level;

public sealed partial class PathController
{
    private const float kNoCost = 3.4028235e38f;

    /// <summary>The cheapest cached path from <paramref name="regionFrom"/> to <paramref name="regionTo"/>, searching once when none is cached.</summary>
    internal FullPathCache? FindFullPath(Vector2 posFrom, PathRegion regionFrom, Vector2 posTo, PathRegion regionTo,
        PathBeacon.ConditionResolverData? d)
    {
        var s = regionFrom.prefRegion;
        if (!s.fullPathCache.TryGetValue(regionTo, out var list))
        {
            // An empty mark counts only after the path lookup misses, so one left by a failed exit
            // cannot hide paths found over others.
            if (s.emptyFullPathCache.Contains(regionTo)) return null;
            BuildFullPaths(regionFrom, regionTo, d);
            if (!s.fullPathCache.TryGetValue(regionTo, out list)) return null;
        }
        FullPathCache? best = null;
        var bestCost = kNoCost;
        foreach (var entry in list)
        {
            // Dash paths stay cached and are filtered per query, since the hero's ability to dash
            // changes between calls; a null d skips the filter.
            if (d is not null && entry.isReqDash && !CanDashNow(d)) continue;
            var cost = PathCost(entry, posFrom, posTo);
            // Strict comparison: on equal costs the earlier entry stays.
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = entry;
        }
        return best;
    }

    private static bool CanDashNow(PathBeacon.ConditionResolverData d)
    {
        var hero = d.hero;
        // With no living hero the jump button is not consulted and dash paths stay allowed.
        if (hero is null || hero.State != Unit.LivingState.ALIVE) return true;
        return hero.spellButtonMap is not null && hero.spellButtonMap.TryGetValue(SpellButtonType.JUMP, out var jump) && jump.CanCast();
    }

    // One label-correcting search per exit bridge, over bridge positions.
    private void BuildFullPaths(PathRegion regionFrom, PathRegion regionTo, PathBeacon.ConditionResolverData? d)
    {
        var s = regionFrom.prefRegion;
        foreach (var neighbour in s.bridges)
        {
            foreach (var first in neighbour.Value)
            {
                var dash = false;
                var firstCondition = first.prefBridge.condition;
                if (firstCondition is not null)
                {
                    if (!firstCondition.IsResolved) continue;
                    if (first.prefBridge.prefConditionType == ConditionType.DASH_REQ)
                        dash = ((PathRegion.Bridge.ConditionDash)firstCondition).IsDashReq(d, first.prefBridge, regionFrom);
                }
                var best = SearchFrom(first, regionFrom, regionTo, d, ref dash);
                if (best is not null)
                {
                    best.isReqDash = dash;
                    UDictionary.AddToList(s.fullPathCache, regionTo, best);
                }
                else
                {
                    s.emptyFullPathCache.Add(regionTo);
                }
                // Registers the start region for DropFullCaches; without this its answers would
                // outlive the opening of a cracked bridge.
                _fullPathCachedRegions.Add(regionFrom);
            }
        }
    }

    private FullPathCache? SearchFrom(PathRegion first, PathRegion regionFrom, PathRegion regionTo,
        PathBeacon.ConditionResolverData? d, ref bool dash)
    {
        _notes.Clear();
        _queue.Clear();
        // Starts at zero because PathCost adds the leg from the start position to this bridge.
        _notes[first] = new FullPathNote(0f, first);
        _queue.Enqueue((first, regionFrom));
        FullPathCache? best = null;
        while (_queue.Count > 0)
        {
            var (x, r) = _queue.Dequeue();
            var n = x.prefBridge.GetNext(r);
            // Read at dequeue, so a bridge queued before a shorter way was found expands with the
            // shorter distance.
            var note = _notes[x];
            if (n == regionTo)
            {
                if (best is null) best = new FullPathCache { firstBridge = note.firstBridge, lastBridge = x, distance = note.traveledDistance };
                else if (best.distance > note.traveledDistance)
                {
                    best.firstBridge = note.firstBridge;
                    best.lastBridge = x;
                    best.distance = note.traveledDistance;
                }
                continue;
            }
            if (n is null) continue;
            // Steps never have negative length, so a longer note cannot lead to a better arrival.
            if (best is not null && note.traveledDistance > best.distance) continue;
            var bestExisted = best is not null;
            foreach (var neighbour in n.prefRegion.bridges)
            {
                foreach (var y in neighbour.Value)
                {
                    if (y == x) continue;
                    var c = y.prefBridge.condition;
                    if (c is not null)
                    {
                        if (!c.IsResolved) continue;
                        if (bestExisted && y.prefBridge.prefConditionType == ConditionType.DASH_REQ)
                            dash |= ((PathRegion.Bridge.ConditionDash)c).IsDashReq(d, y.prefBridge, n);
                    }
                    var t = note.traveledDistance + Vector2.Distance(x.Position2, y.Position2);
                    if (_notes.TryGetValue(y, out var seen))
                    {
                        // A bridge noted at 7 is requeued for 5 but not for 7; dropping ties and
                        // longer ways lets the search end on cyclic graphs.
                        if (t >= seen.traveledDistance) continue;
                    }
                    _notes[y] = new FullPathNote(t, note.firstBridge);
                    _queue.Enqueue((y, n));
                }
            }
        }
        return best;
    }
}
