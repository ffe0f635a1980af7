using Engine;

namespace TestSupport;

/// <summary>
/// Collects, while alive, the log lines written on the flow of the test that made it, so the lines of tests
/// running in parallel on other threads never show up in it.
/// </summary>
public sealed class FlowLog : IDisposable
{
    private readonly AsyncLocal<bool> _mine = new();
    private readonly Func<LogLevel, string, bool> _keep;
    private readonly Log.Sink _sink;

    public FlowLog(Func<LogLevel, string, bool>? keep = null)
    {
        _keep = keep ?? ((_, _) => true);
        _mine.Value = true;
        _sink = Collect;
        Log.AddSink(_sink);
    }

    public List<string> Lines { get; } = new();

    private void Collect(LogLevel level, string message)
    {
        if (!_mine.Value || !_keep(level, message)) return;
        lock (Lines) Lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
