using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Multiplayer;

/// <summary>The numbers peers name level objects by: a retired number refuses hits, and pooled objects taking new ones cost nothing.</summary>
public class FragileNumberTests(ITestOutputHelper output)
{
    private sealed class Thing : ILevelObject
    {
        public bool CanDamage(DamageInfo? info) => true;

        public bool TakeDamage(DamageInfo info) => true;
    }

    private static MultiplayerController Match()
    {
        var match = new GameObject("Match").AddComponent<MultiplayerController>();
        match.isOffline = true;
        match.randomizer = new Random(3);
        return match;
    }

    [Fact]
    public void A_retired_number_names_the_stand_in_and_numbering_goes_on_after_it()
    {
        using var host = new HeadlessHost();
        var match = Match();
        var a = new Thing();
        var b = new Thing();
        match.AddFragileNetworkObj(a);
        match.AddFragileNetworkObj(b);
        match.RetireFragileNetworkObj(a);
        // Retiring twice must be harmless: the object has no number any more, so the second call
        // changes nothing and b keeps number 1.
        match.RetireFragileNetworkObj(a);
        Assert.Same(RetiredLevelObject.Instance, match.GetFragileNetworkObj(0));
        Assert.Equal(-1, match.GetFragileNetworkInd(a));
        match.AddFragileNetworkObj(a);
        Assert.Equal(2, match.GetFragileNetworkInd(a));
        Assert.Same(a, match.GetFragileNetworkObj(2));
        Assert.Same(b, match.GetFragileNetworkObj(1));
        Assert.Null(match.GetFragileNetworkObj(3));
        Assert.Null(match.GetFragileNetworkObj(-1));
    }

    // Every window passes at least one size at which a map keeping every number would have grown.
    [Fact]
    public void Objects_taking_a_new_number_on_each_use_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var match = Match();
        var things = new[] { new Thing(), new Thing(), new Thing() };
        foreach (var t in things) match.AddFragileNetworkObj(t);
        AllocationWindows.AssertNone(n =>
        {
            var t = things[n % things.Length];
            match.RetireFragileNetworkObj(t);
            match.AddFragileNetworkObj(t);
        }, 50000, output, windows: 2);
        Assert.Same(RetiredLevelObject.Instance, match.GetFragileNetworkObj(0));
        // The three things start with numbers 0 to 2, and call n hands out n + 3. Two windows of
        // 50000 calls end at n = 99999, which is divisible by 3 and so falls on things[0], giving
        // it 100002.
        Assert.Equal(100002, match.GetFragileNetworkInd(things[0]));
    }
}
