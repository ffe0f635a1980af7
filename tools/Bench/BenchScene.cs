using Engine;

namespace Bench;

/// <summary>A named way to fill the world before measuring; <c>count</c> is the scene's size knob.</summary>
public sealed record BenchScene(string Name, string Description, int DefaultCount, Action<HeadlessHost, int> Setup);
