using System.Numerics;
using Engine;
using Game.Heroes;
using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>
/// The active scene's networked objects by view id: objects this client creates through the relay, the copies
/// the relay announces for other players' objects, and the routing of remote calls to them. Only the templates
/// listed here may be created from the network, so a forged announcement builds nothing else.
/// </summary>
public sealed class NetworkedObjects
{
    public static readonly string[] kNetworkTemplates = { Hero._kPrefInputNetworkBridgePath };
    private const string kLogPrefix = "NetworkedObjects: ";

    private readonly Dictionary<int, NetworkView> _views = new();

    public static NetworkedObjects Instance => ScopedServices.Scene.Get<NetworkedObjects>();

    /// <summary>The active scene's registry when one was made; relay callbacks reaching no registry change nothing.</summary>
    public static NetworkedObjects? Find() => ScopedServices.FindScene<NetworkedObjects>();

    public int Count => _views.Count;

    /// <summary>Creates an object of the local player from a template, here and, through the relay, on every other client.</summary>
    public GameObject? Instantiate(string template, Vector2 position, float rotation = 0f)
    {
        if (NetworkController.Instance is not { } network)
        {
            Log.Warning(kLogPrefix + "no relay connection to create " + template);
            return null;
        }
        var view = network.Client.Instantiate(template, position.X, position.Y, rotation);
        return view is null ? null : Build(view);
    }

    /// <summary>Builds the copy of an announced view; a view announced again after a rejoin keeps its object and takes the new view.</summary>
    public void OnViewInstantiated(RelayView view)
    {
        if (_views.TryGetValue(view.ViewId, out var known) && known.IsAlive)
        {
            if (known.OwnerActor == view.OwnerActor) known.Rebind(view);
            return;
        }
        if (Array.IndexOf(kNetworkTemplates, view.Template) < 0)
        {
            Log.Warning(kLogPrefix + "refused view " + view.ViewId + " of template '" + view.Template + "'");
            return;
        }
        Build(view);
    }

    public void OnViewDestroyed(RelayView view)
    {
        if (!_views.Remove(view.ViewId, out var nv)) return;
        if (nv.IsAlive) GameObject.Destroy(nv.GameObject);
    }

    public void OnCall(RelayCall call)
    {
        if (!_views.TryGetValue(call.ViewId, out var nv) || !nv.IsAlive) return;
        if (nv.OwnerActor != 0 && call.SenderActor != nv.OwnerActor)
        {
            Log.Warning(kLogPrefix + "refused " + call.Method + " on view " + call.ViewId + " from actor " + call.SenderActor);
            return;
        }
        nv.Deliver(call);
    }

    /// <summary>
    /// Networks an object of the scene under a reserved view id, the same on every client, with no creation
    /// through the relay; its calls may come from any player of the room. Null without a relay connection.
    /// </summary>
    public NetworkView? RegisterSceneView(int viewId, NetworkedBehaviour owner)
    {
        if (NetworkController.Instance is not { } network) return null;
        var nv = owner.GetComponent<NetworkView>() ?? owner.GameObject.AddComponent<NetworkView>();
        nv.Bind(network.Client.RegisterSceneView(viewId), owner);
        _views[viewId] = nv;
        return nv;
    }

    public NetworkView? Get(int viewId) => _views.TryGetValue(viewId, out var nv) && nv.IsAlive ? nv : null;

    private GameObject? Build(RelayView view)
    {
        var template = Resources.Load<Template>(view.Template);
        if (template is null)
        {
            Log.Warning(kLogPrefix + "no template '" + view.Template + "' for view " + view.ViewId);
            return null;
        }
        var go = template.Instantiate(new Vector3(view.X, view.Y, 0f), view.Rotation);
        var nv = go.GetComponent<NetworkView>() ?? go.AddComponent<NetworkView>();
        nv.Bind(view, go.GetComponent<NetworkedBehaviour>());
        _views[view.ViewId] = nv;
        return go;
    }
}
