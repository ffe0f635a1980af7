using Engine;
using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>
/// Hands each remote call of the match's room to the handler of its view; a call for a view nobody handles here
/// is dropped with a log line.
/// </summary>
public sealed class NetworkCallRouter
{
    private const string kLogPrefix = "[Calls] ";
    private readonly Dictionary<int, Action<RelayCall>> _handlers = new();

    public static NetworkCallRouter Instance => ScopedServices.Host.GetOrAdd(static () => new NetworkCallRouter());

    public void Register(int viewId, Action<RelayCall> handler) => _handlers[viewId] = handler;

    /// <summary>Forgets the view's handler when it is still this one.</summary>
    public void Unregister(int viewId, Action<RelayCall> handler)
    {
        if (_handlers.TryGetValue(viewId, out var current) && current == handler) _handlers.Remove(viewId);
    }

    public bool Dispatch(RelayCall call)
    {
        if (!_handlers.TryGetValue(call.ViewId, out var handler))
        {
            Log.Info(kLogPrefix + call.Method + " for view " + call.ViewId + " has no handler here");
            return false;
        }
        handler(call);
        return true;
    }
}
