using Relay.Client;

namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    /// <summary>Remote calls of the match go to their view's handler.</summary>
    public override void OnCall(RelayCall call) => NetworkCallRouter.Instance.Dispatch(call);
}
