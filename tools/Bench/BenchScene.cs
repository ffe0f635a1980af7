using Engine;

namespace Bench;

/// <summary>
/// A named way to fill the world before measuring; <c>count</c> is the scene's size knob. Warm-up frames
/// (0: the program's default) let pools grow to what the scene needs before frames are counted. A scene may print
/// figures of its own after the run (<c>Figures</c>, read before the host closes).
/// </summary>
public sealed record BenchScene(string Name, string Description, int DefaultCount, Action<HeadlessHost, int> Setup, int Warmup = 0,
    Func<HeadlessHost, IEnumerable<string>>? Figures = null);
