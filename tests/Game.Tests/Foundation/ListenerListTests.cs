using Game;
using Game.Level;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Foundation;

public class ListenerListTests(ITestOutputHelper output)
{
    // Changes made while raising (adding, removing the next listener, clearing, a nested raise) take effect
    // from the next raise; the raise in progress goes on over the listeners it started with.
    [Fact]
    public void ChangesWhileRaisingTakeEffectFromTheNextRaise()
    {
        var e = new GameEvent<int>();
        var calls = new List<string>();
        Action<int> late = n => calls.Add("late" + n);
        Action<int> second = n => calls.Add("second" + n);
        var nested = false;
        e.AddListener(n =>
        {
            calls.Add("first" + n);
            if (n != 1) return;
            e.AddListener(late);
            e.RemoveListener(second);
            if (nested) return;
            nested = true;
            e.Invoke(9);
        });
        e.AddListener(second);

        e.Invoke(1);
        Assert.Equal(new[] { "first1", "first9", "late9", "second1" }, calls);
        calls.Clear();
        e.Invoke(2);
        Assert.Equal(new[] { "first2", "late2" }, calls);

        calls.Clear();
        e.AddListener(n =>
        {
            e.RemoveAllListeners();
            calls.Add("clear" + n);
        });
        e.Invoke(3);
        Assert.Equal(new[] { "first3", "late3", "clear3" }, calls);
        e.Invoke(4);
        Assert.Equal(0, e.ListenerCount);
    }

    // A listener that throws ends the raise; the list is not left as if still raising, and in-place changes
    // after it keep the order.
    [Fact]
    public void AThrowingListenerLeavesTheListUsable()
    {
        var e = new SignalEvent();
        var calls = new List<int>();
        e.AddListener(() => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(e.Invoke);
        e.RemoveAllListeners();
        for (var i = 0; i < 5; i++)
        {
            var k = i;
            e.AddListener(() => calls.Add(k));
        }
        e.Invoke();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, calls);
    }

    // A path beacon's target listeners are removed and added again on every chase: once the list has held
    // them, that allocates nothing.
    [Fact]
    public void AddingAndRemovingAgainAllocatesNothing()
    {
        var e = new GameEvent<int>();
        var sum = 0;
        Action<int> a = n => sum += n;
        Action<int> b = n => sum -= n;
        e.AddListener(x => sum += 0);
        void Cycle(int n)
        {
            e.AddListener(a);
            e.AddListener(b);
            e.Invoke(n);
            e.RemoveListener(a);
            e.RemoveListener(b);
        }
        for (var n = 0; n < 10; n++) Cycle(n);
        AllocationWindows.AssertNone(Cycle, 200, output);
        Assert.Equal(1, e.ListenerCount);
    }
}
