/*
 * Doubles and ints are scripted in separate queues, so one kind can fall back to the fixed-seed
 * generator while the other still follows its script; the counters include both scripted and
 * seeded draws.
 */
namespace Game.Tests.LevelWorld;

/// <summary>A generator that answers scripted values first, then seeded ones, and counts its draws.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<double> _doubles;
    private readonly Queue<int> _ints;
    private readonly Random _rest = new(3);

    public ScriptedRandom(IEnumerable<double>? doubles = null, IEnumerable<int>? ints = null)
    {
        _doubles = new Queue<double>(doubles ?? Array.Empty<double>());
        _ints = new Queue<int>(ints ?? Array.Empty<int>());
    }

    public int DoublesDrawn { get; private set; }
    public int IntsDrawn { get; private set; }

    public override double NextDouble()
    {
        DoublesDrawn++;
        return _doubles.Count > 0 ? _doubles.Dequeue() : _rest.NextDouble();
    }

    public override int Next(int maxValue)
    {
        IntsDrawn++;
        // The remainder keeps a scripted int below maxValue: 7 with a maxValue of 5 gives 2.
        return _ints.Count > 0 ? _ints.Dequeue() % maxValue : _rest.Next(maxValue);
    }
}
