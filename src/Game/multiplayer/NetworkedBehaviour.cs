using Engine;
using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>A component of a networked scene object: it learns its network view once bound and receives the view's remote calls.</summary>
public abstract class NetworkedBehaviour : Behaviour
{
    private NetworkView? _networkView;

    /// <summary>The view of this object; none while the object is not networked (offline, tests).</summary>
    public NetworkView? NetworkView => _networkView;

    /// <summary>Called once the object's relay view is known, before any package or call of it arrives.</summary>
    protected internal virtual void OnNetworkBound(NetworkView view) => _networkView = view;

    /// <summary>A remote call of the view; the relay accepted it only from the view's owner.</summary>
    protected internal virtual void OnRemoteCall(RelayCall call) { }
}
