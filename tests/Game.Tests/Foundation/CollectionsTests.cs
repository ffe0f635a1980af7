/*
 * Checks the small collection helpers: list walks that tolerate changes, dictionary helpers,
 * pairs, a value holder and the event types. The cases concentrate on what happens when a
 * collection changes while it is in use, since callers may add items or remove listeners from
 * inside a loop or callback. Only the test with destroyed objects needs an engine host.
 */
using Engine;

namespace Game.Tests.Foundation;

public class CollectionsTests
{
    [Fact]
    public void ForwardWalkSeesGrowthAndBackwardWalkDoesNot()
    {
        Assert.Empty(UList.AsEnumerator(new List<int>()));
        var list = new List<int> { 1, 2 };
        var seen = new List<int>();
        foreach (var v in UList.AsEnumerator(list))
        {
            seen.Add(v);
            // The cap matters: the forward walk checks the count as it goes, so unlimited adding
            // would never end. Here 1 adds 11 and 2 adds 12, and both are then visited.
            if (list.Count < 4) list.Add(v + 10);
        }
        Assert.Equal(new[] { 1, 2, 11, 12 }, seen);

        list = new List<int> { 1, 2 };
        seen.Clear();
        foreach (var v in UList.AsReverseEnumerator(list))
        {
            seen.Add(v);
            // No cap is needed, because the backward walk starts at the last index and only goes
            // down, so items added behind it are not reached.
            list.Add(99);
        }
        Assert.Equal(new[] { 2, 1 }, seen);
    }

    [Fact]
    public void WalksAreLazyAndRestartEachTime()
    {
        var list = new List<int> { 1 };
        var reverse = UList.AsReverseEnumerator(list);
        // Added after the walk was created but before it was used, yet 2 still comes out first:
        // the starting index is read when enumeration begins, and again for the second pass.
        list.Add(2);
        Assert.Equal(new[] { 2, 1 }, reverse);
        Assert.Equal(new[] { 2, 1 }, reverse);
        using var e = UList.AsEnumerator(list).GetEnumerator();
        e.MoveNext();
        // Iterator methods do not support Reset; a new walk needs a new enumerator.
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void DictionaryHelpers()
    {
        var votes = new Dictionary<string, int>();
        // A missing key counts from zero, so "eu" becomes 0 + 3 - 1 = 2.
        UDictionary.Inc(votes, "eu", 3);
        UDictionary.Inc(votes, "eu", -1);
        UDictionary.Inc(votes, "us", 1);
        Assert.Equal(new[] { "eu", "us" }, votes.Keys);
        Assert.Equal(2, votes["eu"]);

        var lists = new Dictionary<int, List<string>>();
        // The first add creates the list for the key and later ones append to it, leaving a single
        // entry.
        UDictionary.AddToList(lists, 1, "a");
        UDictionary.AddToList(lists, 1, "b");
        UDictionary.AddToList(lists, 1, "c");
        Assert.Equal(new[] { "a", "b", "c" }, Assert.Single(lists).Value);
    }

    [Fact]
    public void ClearNullKeysDropsDestroyedObjectsOnly()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        var dict = new Dictionary<GameObject, int> { [a] = 1, [b] = 2, [c] = 3 };
        UDictionary.ClearNullKeys(dict);
        Assert.Equal(3, dict.Count);
        // The key's C# reference is still not null after this, so the helper has to recognise a
        // destroyed object and not just compare references.
        GameObject.DestroyImmediate(b);
        UDictionary.ClearNullKeys(dict);
        Assert.Equal(new[] { a, c }, dict.Keys);
        Assert.Equal(new[] { 1, 3 }, dict.Values);
    }

    [Fact]
    public void SmallTypes()
    {
        Assert.Equal("[ (1) , (x) ]", new Pair<int, string>(1, "x").ToString());
        var empty = new Pair<int, string>();
        Assert.Equal(0, empty.first);
        Assert.Null(empty.second);
        Assert.Equal("[ (a) , () ]", new PairDynamic("a", null).ToString());
        // The lambda captures the holder, not the number, so its change is visible outside: 1 + 2
        // = 3.
        var holder = new RefHolder<float>(1f);
        Action bump = () => holder.Value += 2f;
        bump();
        Assert.Equal(3f, holder.Value);
    }

    [Fact]
    public void EventsCallListenersInOrderAndChangesApplyFromTheNextRaise()
    {
        var e = new EventInt();
        var calls = new List<string>();
        // Declared ahead of its value so that the first listener can capture it and remove it when
        // called.
        Action<int>? second = null;
        Action<int> first = v =>
        {
            calls.Add("first " + v);
            e.RemoveListener(second!);
        };
        second = v => calls.Add("second " + v);
        e.AddListener(first);
        e.AddListener(second);
        e.Invoke(1);
        // In the first raise the second listener still runs although it was just removed. In this
        // one it is gone, and removing it again does no harm.
        e.Invoke(2);
        Assert.Equal(new[] { "first 1", "second 1", "first 2" }, calls);

        var two = new EventJSONBool();
        var got = false;
        two.AddListener((json, ok) => got = ok && json.Count == 0);
        two.Invoke(new System.Text.Json.Nodes.JsonObject(), true);
        Assert.True(got);
    }
}
