namespace Game.Tests.App;

/// <summary>Collects the engine log's lines of this test for its lifetime.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly FlowLog _log = new();

    public List<string> Lines => _log.Lines;

    public int CountStartingWith(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose() => _log.Dispose();
}
