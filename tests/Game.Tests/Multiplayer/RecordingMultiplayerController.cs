using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

/// <summary>A match's level controller that records what the game room asks of it during a reconnection.</summary>
internal sealed class RecordingMultiplayerController : MultiplayerController
{
    public bool IsBadWifiShown { get; private set; }
    public int NetworkProblems { get; private set; }
    public HeroDisconnectInfo? LastReconnectInfo { get; private set; }

    // It stands in for whichever mode the room plays, so it is never the controller that leaves.
    public override MultiplayerRoom.ModeType GameMode => NetworkController.Instance?.multiplayerRoom?.Mode ?? base.GameMode;

    public override bool ShowNetworkProblem()
    {
        NetworkProblems++;
        return true;
    }

    public override void SetBadWifi(bool isVisible) => IsBadWifiShown = isVisible;

    public override void ReconnectPlayer(HeroDisconnectInfo info) => LastReconnectInfo = info;
}
