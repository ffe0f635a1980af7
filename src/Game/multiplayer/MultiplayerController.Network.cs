using Engine;
using Game.Heroes;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    private Action<RelayCall>? _onRemoteCall;

    /// <summary>Registers the controller's scene view, through which the modes send and receive their calls.</summary>
    private void TakeNetworkView()
    {
        if (NetworkController.Instance is not { } network) return;
        network.Client.RegisterSceneView(kNetworkViewID);
        _onRemoteCall = OnRemoteCall;
        NetworkCallRouter.Instance.Register(kNetworkViewID, _onRemoteCall);
    }

    private void ReleaseNetworkView()
    {
        if (_onRemoteCall is not null) NetworkCallRouter.Instance.Unregister(kNetworkViewID, _onRemoteCall);
    }

    /// <summary>A call on the controller's view; the modes handle their own.</summary>
    public virtual void OnRemoteCall(RelayCall call) => Log.Warning(kLogPrefix + "unknown call " + call.Method + " from actor " + call.SenderActor);

    protected bool SendRemoteCall(string method, CallTarget target, params object?[] args) =>
        NetworkController.Instance is { } network && network.Client.SendCall(kNetworkViewID, method, target, args);

    /// <summary>The relay view of the hero's network bridge, or none.</summary>
    public static RelayView? ViewOf(Unit? hero) => (hero?.InputNetwork as INetworkViewHolder)?.NetworkView;

    /// <summary>The live hero of the match whose bridge's view has the id, or none.</summary>
    public Hero? FindHeroByViewId(int viewId)
    {
        foreach (var hero in heroes)
            if (hero is not null && hero.IsAlive && ViewOf(hero)?.ViewId == viewId) return hero;
        return null;
    }
}
