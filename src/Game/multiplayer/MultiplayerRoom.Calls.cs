using Relay.Client;

namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    /// <summary>
    /// Remote calls of the match go to their view's handler. A networked object's view (a hero's bridge) is the
    /// scene registry's to deliver, and it does, so it is no call without a handler.
    /// </summary>
    public override void OnCall(RelayCall call)
    {
        if (NetworkedObjects.Find()?.Get(call.ViewId) is not null) return;
        NetworkCallRouter.Instance.Dispatch(call);
    }
}
