using Engine;

namespace Bench;

/// <summary>
/// A named way to fill the world before measuring; <c>count</c> is the scene's size knob. Warm-up frames
/// (0: the program's default) let pools grow to what the scene needs before frames are counted. A real-time
/// scene (one that talks to a relay) runs its frames at the game's rate and counts the late ones. Finish runs
/// once the frames are measured: it gives the scene's own report lines and may stop what the scene started.
/// </summary>
public sealed record BenchScene(string Name, string Description, int DefaultCount, Action<HeadlessHost, int> Setup, int Warmup = 0,
    bool IsRealTime = false, Func<HeadlessHost, IEnumerable<string>>? Finish = null);
