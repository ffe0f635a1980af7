/*
 * Checks which of a component's objects GetLevelObjs returns, and in what order, for a given quota
 * share, generator and bot flag. Comp builds the component together with its index lists, and
 * Share makes the share that limits the picks. The scripted integers choose among the candidates,
 * so each expected list of names can be followed draw by draw. The selection and the share mostly
 * use separate generators, which keeps the counted draws to those of the selection.
 */
using Game.Level;
using ID = Game.Level.LevelComponentObject.ID;
using InfoID = Game.Level.LevelComponentObject.InfoID;
using Quote = Game.Level.LevelMaker.ComponentObjectQuote;

namespace Game.Tests.LevelWorld;

public class ObjectSelectionTests
{
    private static LevelComponentObject Obj(string name, ID id = ID.UNKNOWN, InfoID info = InfoID.UNKNOWN, bool ignore = false) =>
        new() { name = name, id = id, infoID = info, ignore = ignore };

    /// <summary>
    /// Fills the lists that selection works from: objects of UNKNOWN kind go by position into one,
    /// the others by kind and position into the other. The positions point into componentObjects,
    /// so that list must not be reordered afterwards.
    /// </summary>
    private static LevelComponent Comp(LevelComponent.Config? config, params LevelComponentObject[] objs)
    {
        var c = new LevelComponent { size = new Vec2i(10, 4) };
        for (var i = 0; i < objs.Length; i++)
        {
            c.componentObjects.Add(objs[i]);
            if (objs[i].id == ID.UNKNOWN) c.componentObjectsNoneIndexes.Add(i);
            else c.componentObjectIndexes.Add(new LevelComponent.ComponentObjIndex(objs[i].id, i));
        }
        c.SetConfig(config);
        return c;
    }

    private static Quote.ComponentQuote Share(Random r, params (ID[] ids, int count)[] reqs)
    {
        var q = new Quote(() => r);
        foreach (var (ids, count) in reqs) q.AddRequirement(new HashSet<ID>(ids), count, 0);
        // Component 1 of 2 divides by 1, so the share is the whole count: a quota of 6 gives a
        // share of 6. With no requirements the share is empty, which leaves only required objects
        // and those of UNKNOWN kind to be placed.
        return q.GetComponentQuote(1, 2);
    }

    [Fact]
    public void Without_a_quote_every_object_comes_back_in_template_order_and_nothing_is_drawn()
    {
        var r = new ScriptedRandom();
        var c = Comp(null, Obj("a", ID.SPIKES), Obj("b", ignore: true), Obj("r", info: InfoID.REGION));
        // The component's own list comes back, not a copy, with ignored objects and regions still
        // in it; a caller that changes the result changes the component.
        Assert.Same(c.componentObjects, c.GetLevelObjs(null, r, false));
        Assert.Equal(0, r.IntsDrawn + r.DoublesDrawn);
    }

    [Fact]
    public void A_required_group_pick_that_is_ignored_still_uses_up_a_draw()
    {
        var a = Obj("a", ID.BONUS, ignore: true);
        var c = Comp(new LevelComponent.Config(), a, Obj("b", ID.BONUS), Obj("c", ID.BONUS));
        c.requiredComponentObjInfos.Add(new LevelComponent.RequiredObjInfo { objs = new List<LevelComponentObject>(c.componentObjects), limit = 2 });
        // The group shrinks with each pick: 0 takes "a", which is ignored but still counts towards
        // the limit of 2, and 1 then takes "c" from the remaining "b" and "c".
        var r = new ScriptedRandom(ints: new[] { 0, 1 });
        var res = c.GetLevelObjs(Share(new ScriptedRandom()), r, false);
        Assert.Equal(new[] { "c" }, res.Select(o => o.name));
        Assert.Equal(2, r.IntsDrawn);
    }

    [Fact]
    public void A_quote_of_three_over_two_candidates_draws_until_both_came_up_and_places_two()
    {
        var c = Comp(new LevelComponent.Config(), Obj("a", ID.SPIKES), Obj("b", ID.SPIKES));
        // Quota draws index the full candidate list, so a repeat is possible: 1 places "b", the
        // next two 1s add nothing, and 0 places "a". Drawing ends there, although the share of 6
        // is not met, because no candidate is left.
        var r = new ScriptedRandom(ints: new[] { 1, 1, 1, 0 });
        var res = c.GetLevelObjs(Share(new ScriptedRandom(), (new[] { ID.SPIKES }, 6)), r, false);
        Assert.Equal(new[] { "b", "a" }, res.Select(o => o.name));
        Assert.Equal(4, r.IntsDrawn);
    }

    [Fact]
    public void A_prohibited_candidate_drawn_later_is_rejected_without_using_up_the_share()
    {
        var b = Obj("b", ID.SPIKES);
        var a = Obj("a", ID.SPIKES);
        // The bar is set on "a" only, and takes effect because "a" is drawn first.
        a.prohibitsObjects = new List<LevelComponentObject> { b };
        var c = Comp(new LevelComponent.Config(), a, b, Obj("x", ID.SPIKES));
        // 0 places "a", 1 hits the barred "b", and 2 still places "x", so the rejected draw did
        // not end the picking.
        var r = new ScriptedRandom(ints: new[] { 0, 1, 2 });
        var res = c.GetLevelObjs(Share(new ScriptedRandom(), (new[] { ID.SPIKES }, 4)), r, false);
        Assert.Equal(new[] { "a", "x" }, res.Select(o => o.name));
    }

    [Fact]
    public void Required_kinds_are_discounted_once_per_quote_allowing_them_whatever_their_tally()
    {
        var gates = Obj("gates", ID.LIGHT_GATES);
        var t1 = Obj("t1", ID.TNT);
        var t2 = Obj("t2", ID.TNT);
        var c = Comp(new LevelComponent.Config { isLightGatesRequired = true }, gates, t1, t2);
        c.lightGates = gates;
        c.requiredComponentObjInfos.Add(new LevelComponent.RequiredObjInfo { objs = new List<LevelComponentObject> { t1, t2 }, limit = 2 });
        // Nothing is consumed beforehand, so the tallies start at 0 and each discount shows up as
        // a negative number.
        var q = new Quote(() => new ScriptedRandom());
        q.AddRequirement(new HashSet<ID> { ID.TNT }, 10, 0);
        q.AddRequirement(new HashSet<ID> { ID.TNT, ID.LIGHT_GATES }, 10, 0);
        q.AddRequirement(new HashSet<ID> { ID.LIGHT_GATES }, 10, 0);
        var share = q.GetComponentQuote(1, 2);
        // Both draws are 0: the first takes "t1", which leaves "t2" at position 0 for the second.
        var res = c.GetLevelObjs(share, new ScriptedRandom(ints: new[] { 0, 0 }), false);
        Assert.Equal("gates", res[0].name);
        // TNT: once for each of the two quotas allowing it, each time at the first quota of the share allowing TNT.
        // LIGHT_GATES: once for each of the two quotas allowing it, at the second quota.
        Assert.Equal(new[] { -2, -2, 0 }, q.AllQuotes().Select(x => x.created));
    }

    [Fact]
    public void Light_gates_barred_by_the_config_are_left_out_and_hints_are_placed_only_with_bots()
    {
        var gates = Obj("gates", ID.LIGHT_GATES);
        var region = Obj("region", info: InfoID.REGION);
        var beacon = Obj("beacon", info: InfoID.ESCAPE_BEACON);
        var plain = Obj("plain");
        var c = Comp(new LevelComponent.Config { isLightGatesProhibited = true }, gates, region, beacon, plain);
        c.lightGates = gates;
        // The first flag bars the object when the component is mirrored, the second when it is
        // not. This config is not mirrored, so the beacon stays out even with bots.
        c._prefSpeciallyProhibitedObjects.Add(new LevelComponent.ProhibitedLevelObject(beacon, false, true));
        // The quota does allow light gates, so their absence can only come from the config.
        var share = Share(new ScriptedRandom(), (new[] { ID.LIGHT_GATES }, 2));
        Assert.Equal(new[] { "plain" }, c.GetLevelObjs(share, new ScriptedRandom(), false).Select(o => o.name));
        // With bots the region is placed as a hint, in its template position before "plain".
        Assert.Equal(new[] { "region", "plain" }, c.GetLevelObjs(share, new ScriptedRandom(), true).Select(o => o.name));
    }

    [Fact]
    public void A_mirror_barred_group_member_is_placed_neither_by_a_quote_nor_as_a_member_and_ai_bars_hold_only_with_bots()
    {
        var a = Obj("a", ID.SPIKES);
        var b = Obj("b", ID.SPIKES);
        var jump = Obj("jump", ID.TRAMPOLINE);
        var c = Comp(new LevelComponent.Config { isMirrored = true }, a, b, jump);
        c.connectedObjects.Add(new LevelComponent.ConnectedObjects { objs = new List<LevelComponentObject> { a, b } });
        // Barred when mirrored, as this component is. "b" must not slip in through its group
        // either, when "a" is placed.
        c._prefSpeciallyProhibitedObjects.Add(new LevelComponent.ProhibitedLevelObject(b, true, false));
        c._prefAIProhibitedObjects.Add(jump);
        var share = Share(new ScriptedRandom(), (new[] { ID.SPIKES, ID.TRAMPOLINE }, 6));
        // The draws are "b", "a", "jump": the first is refused, and the other two are placed.
        Assert.Equal(new[] { "a", "jump" }, c.GetLevelObjs(share, new ScriptedRandom(ints: new[] { 1, 0, 2 }), false).Select(o => o.name));
        // The same draws with bots also refuse "jump", which is on the AI list.
        Assert.Equal(new[] { "a" }, c.GetLevelObjs(share, new ScriptedRandom(ints: new[] { 1, 0, 2 }), true).Select(o => o.name));
    }

    [Fact]
    public void A_full_quote_takes_every_admitted_candidate_without_drawing()
    {
        // "b" is left out as ignored and "r" as a region without bots; the rest are placed in
        // template order, since a full quote has no share to draw for.
        var c = Comp(null, Obj("a", ID.SPIKES), Obj("b", ID.BONUS, ignore: true), Obj("c", ID.TNT), Obj("r", info: InfoID.REGION));
        var r = new ScriptedRandom();
        var res = c.GetLevelObjs(new Quote(() => r) { isFull = true }.GetComponentQuote(1, 1), r, false);
        Assert.Equal(new[] { "a", "c" }, res.Select(o => o.name));
        Assert.Equal(0, r.IntsDrawn + r.DoublesDrawn);
    }
}
