using Relay.Protocol;

namespace Relay.Client;

/// <summary>A network view: a scene view with a reserved id, or a view its owner instantiated.</summary>
public sealed class RelayView(int viewId, int ownerActor, string template, float x, float y, float rotation, bool isMine)
{
    public int ViewId { get; } = viewId;
    /// <summary>0 for a scene view.</summary>
    public int OwnerActor { get; } = ownerActor;
    public string Template { get; } = template;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Rotation { get; } = rotation;
    public bool IsMine { get; } = isMine;
    public bool IsScene => ViewId < RelayLimits.ViewIdRange;
    /// <summary>Writes this view's stream when it is mine, reads the owner's when it is a copy.</summary>
    public IViewObserver? Observer { get; set; }
    internal bool Announced { get; set; }

    public static bool IsSceneViewId(int viewId) => viewId > 0 && viewId < RelayLimits.ViewIdRange;
}
