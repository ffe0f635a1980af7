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

    public const int kNoView = -1;

    /// <summary>The view id of the hero's network bridge, or <see cref="kNoView"/>.</summary>
    public static int ViewIdOf(Unit? hero) => hero?.InputNetwork is IHeroNetworkView bridge ? bridge.NetworkViewID : kNoView;

    /// <summary>
    /// Whether the view was created by the actor: the relay gives each actor its own range of view ids and refuses
    /// a creation outside it, so the id names its owner. Scene views belong to no actor.
    /// </summary>
    public static bool IsViewOf(int viewId, int actor) => actor > 0 && viewId >= RelayLimits.ViewIdRange && viewId / RelayLimits.ViewIdRange == actor;

    /// <summary>
    /// Whether the actor drives the hero: a human's hero is driven by the owner of its bridge's view (or, before the
    /// bridge is named, by the actor whose account is the hero's); the bots of an AI game by its creator.
    /// </summary>
    public bool SenderDrives(Hero hero, int actor)
    {
        if (hero.player is not { } player) return false;
        var viewId = ViewIdOf(hero);
        if (!player.isBot && viewId != kNoView) return IsViewOf(viewId, actor);
        if (AccountOf(actor) is not { Length: > 0 } account) return false;
        return player.isBot ? account == Room?.LevelCreatorID : account == player.id;
    }

    private static string? AccountOf(int actor) =>
        NetworkController.Instance?.Client.CurrentRoom?.Find(actor)?.Properties.GetValueOrDefault(SearchRoom._kKeyPropID) as string;

    protected static bool IsMasterActor(int actor) => NetworkController.Instance?.Client.CurrentRoom?.Find(actor) is { IsMaster: true };

    /// <summary>The live hero of the match whose bridge's view has the id, or none.</summary>
    public Hero? FindHeroByViewId(int viewId)
    {
        if (viewId == kNoView) return null;
        foreach (var hero in heroes)
            if (hero.IsAlive && ViewIdOf(hero) == viewId) return hero;
        return null;
    }
}
