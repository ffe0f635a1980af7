/*
 * Checks how ComponentObjectQuote spreads a level's object quotas over its components. Each test
 * adds quotas through With or makes a full quote, where needed reports placed objects with
 * ConsumeObjects, and then reads the share from GetComponentQuote(current, count). A
 * ScriptedRandom supplies the draws and counts them, because an extra or a lost draw would shift
 * every later result taken from the same generator.
 */
using Game.Level;
using ID = Game.Level.LevelComponentObject.ID;
using Quote = Game.Level.LevelMaker.ComponentObjectQuote;

namespace Game.Tests.LevelWorld;

public class ObjectQuoteTests
{
    /// <summary>
    /// The quote receives a function that returns the generator, not the generator itself. Each
    /// requirement is a set of allowed kinds, a total and an order for its group.
    /// </summary>
    private static Quote With(Random r, params (ID[] ids, int count, int order)[] reqs)
    {
        var q = new Quote(() => r);
        foreach (var (ids, count, order) in reqs) q.AddRequirement(new HashSet<ID>(ids), count, order);
        return q;
    }

    private static LevelComponentObject Obj(ID id) => new() { id = id, name = id.ToString() };

    [Theory]
    [InlineData(45, 0, 20, 1, 2)] // 45 / 19 ≈ 2.37
    [InlineData(5, 0, 3, 1, 2)] // 2.5 rounds to the even 2
    [InlineData(7, 0, 3, 1, 4)] // 3.5 rounds to the even 4
    [InlineData(9, 0, 5, 5, 9)] // the last component (R = 1) gets the whole remainder
    [InlineData(9, 0, 5, 4, 9)] // and so does the one before it
    public void A_share_is_what_is_missing_over_the_components_left_to_the_nearest_even(int total, int created, int count, int current, int share)
    {
        var r = new ScriptedRandom();
        var q = With(r, (new[] { ID.SPIKES }, total, 0));
        var spikes = new List<LevelComponentObject>();
        for (var i = 0; i < created; i++) spikes.Add(Obj(ID.SPIKES));
        q.ConsumeObjects(spikes);
        // The share is (total - created) / R, where R is count - current but at least 1: component
        // 4 of 5 and component 5 of 5 both divide by 1.
        var cq = q.GetComponentQuote(current, count);
        Assert.Equal(share, cq.objectQuotes!.Single().count);
        // A share of one or more is rounded and needs no draw.
        Assert.Equal(0, r.DoublesDrawn);
    }

    [Fact]
    public void Below_one_the_share_is_drawn_once_per_component_also_when_over_filled()
    {
        var r = new ScriptedRandom(new[] { 0.67, 0.69, 0.0 });
        var q = With(r, (new[] { ID.BONUS }, 13, 0), (new[] { ID.TNT }, 1, 0));
        q.ConsumeObjects(new List<LevelComponentObject> { Obj(ID.TNT), Obj(ID.TNT) });
        var first = q.GetComponentQuote(1, 20);
        var bonus = q.AllQuotes().First();
        Assert.Equal(1, bonus.count); // x = 13 / 19 ≈ 0.68 > 0.67
        Assert.Equal(0, q.AllQuotes().Last().count); // over-filled: x < 0, a draw of 0.69 is still made
        Assert.Equal(2, r.DoublesDrawn);
        // A quota whose share came out as 0 is left off the list, so only the bonus remains.
        Assert.Single(first.objectQuotes!);
        q.GetComponentQuote(2, 20); // 13 / 18 ≈ 0.72: the share is drawn again
        // Both quotas draw again for the second component. The fourth draw lies beyond the three
        // scripted values and is still counted.
        Assert.Equal(4, r.DoublesDrawn);
    }

    [Fact]
    public void Shares_list_the_least_filled_first_within_a_group_and_groups_in_order()
    {
        var r = new ScriptedRandom();
        var q = With(r, (new[] { ID.GROUND_DECOR_BIG }, 30, 1), (new[] { ID.SPIKES }, 10, 0), (new[] { ID.TNT }, 10, 0));
        // TNT is at 1 of 10 and spikes at 2 of 10, so TNT leads group 0. The decor has nothing yet
        // but belongs to group 1 and comes last; the UNKNOWN object fits no quota.
        q.ConsumeObjects(new List<LevelComponentObject> { Obj(ID.SPIKES), Obj(ID.SPIKES), Obj(ID.TNT), Obj(ID.UNKNOWN) });
        var cq = q.GetComponentQuote(1, 3);
        Assert.Equal(new[] { ID.TNT, ID.SPIKES, ID.GROUND_DECOR_BIG }, cq.objectQuotes!.Select(x => x.allowedIDs.Single()));
    }

    [Fact]
    public void An_object_counts_only_for_the_first_quota_allowing_it_and_a_discount_only_within_the_share()
    {
        var q = With(new ScriptedRandom(), (new[] { ID.TNT }, 4, 0), (new[] { ID.TNT, ID.SPIKES }, 4, 0));
        q.ConsumeObjects(new List<LevelComponentObject> { Obj(ID.TNT), Obj(ID.SPIKES) });
        Assert.Equal(new[] { 1, 1 }, q.AllQuotes().Select(x => x.created));
        var cq = q.GetComponentQuote(1, 2);
        // Takes one off the tally of the second quota, the only one allowing spikes; the bonus
        // fits no quota in the share and changes nothing.
        cq.DiscountRequiredObject(ID.SPIKES);
        cq.DiscountRequiredObject(ID.BONUS);
        Assert.Equal(new[] { 1, 0 }, q.AllQuotes().Select(x => x.created));
    }

    [Fact]
    public void A_full_quote_draws_nothing_and_lists_no_shares()
    {
        var r = new ScriptedRandom();
        var cq = new Quote(() => r) { isFull = true }.GetComponentQuote(1, 1);
        Assert.True(cq.isFull);
        // The list is null rather than empty, so isFull has to be checked before the shares are
        // read.
        Assert.Null(cq.objectQuotes);
        Assert.Equal(0, r.DoublesDrawn);
    }
}
