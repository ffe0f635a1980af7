using Engine;

namespace Game.Tests.App;

/// <summary>Collects the engine log's lines for the lifetime of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Log.Sink _sink;

    public LogCapture()
    {
        _sink = (_, message) => Lines.Add(message);
        Log.AddSink(_sink);
    }

    public List<string> Lines { get; } = new();

    public int CountStartingWith(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(_sink);
}
