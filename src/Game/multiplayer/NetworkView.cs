using Engine;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>
/// A scene object's identity on the relay: the relay view it stands for and the one networked component that
/// streams its state and answers its remote calls. Disabling it stops the stream; calls still arrive.
/// </summary>
public sealed class NetworkView : Behaviour, IViewObserver, IHeroNetworkView
{
    private RelayView? _view;
    private NetworkedBehaviour? _owner;

    public int ViewId => _view?.ViewId ?? 0;
    public bool IsMine => _view?.IsMine ?? false;
    /// <summary>The relay actor that created the view; 0 for a scene view.</summary>
    public int OwnerActor => _view?.OwnerActor ?? 0;
    public bool IsBound => _view is not null;
    /// <summary>The id that names a hero across clients; none until the view is bound.</summary>
    public int NetworkViewID => IsBound ? ViewId : MultiplayerController.kNoView;

    internal void Bind(RelayView view, NetworkedBehaviour? owner)
    {
        _view = view;
        _owner = owner;
        view.Observer = owner is IViewObserver ? this : null;
        owner?.OnNetworkBound(this);
    }

    internal void Rebind(RelayView view) => Bind(view, _owner);

    void IViewObserver.Write(ViewStreamWriter writer)
    {
        if (IsStreaming && _owner is IViewObserver observer) observer.Write(writer);
    }

    void IViewObserver.Read(ViewStreamReader reader, int senderActor)
    {
        if (IsStreaming && _owner is IViewObserver observer) observer.Read(reader, senderActor);
    }

    private bool IsStreaming => IsAlive && Enabled && EngineObject.Alive(_owner);

    internal void Deliver(RelayCall call)
    {
        if (IsAlive && EngineObject.Alive(_owner)) _owner!.OnRemoteCall(call);
    }

    /// <summary>Sends a remote call of this view; false (logged by the relay client) when it cannot leave.</summary>
    public bool SendCall(string method, CallTarget target, params object?[] args) =>
        _view is not null && NetworkController.Instance is { } network && network.Client.SendCall(_view.ViewId, method, target, args);
}
