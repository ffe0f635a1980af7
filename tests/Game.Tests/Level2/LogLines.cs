using Engine;

namespace Game.Tests.Level2;

/// <summary>Collects this test's warnings and errors while alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly FlowLog _log = new((level, _) => level != LogLevel.Info);

    public List<string> Lines => _log.Lines;

    public void Dispose() => _log.Dispose();
}
