using Engine;

namespace Game.Tests.Level2;

/// <summary>Collects the log's warnings and errors while alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly Log.Sink _sink;

    public LogLines()
    {
        _sink = (level, message) => { if (level != LogLevel.Info) Lines.Add(message); };
        Log.AddSink(_sink);
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(_sink);
}
