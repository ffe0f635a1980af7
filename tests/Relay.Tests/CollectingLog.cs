/*
 * Keeps messages of both levels in one locked list; Lines returns a copy, so reading never
 * collides with adding.
 */
using Relay.Protocol;

namespace Relay.Tests;

sealed class CollectingLog : IRelayLog
{
    readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToList(); } }
    public void Info(string message) { lock (_lines) _lines.Add(message); }
    public void Warn(string message) { lock (_lines) _lines.Add(message); }
}
