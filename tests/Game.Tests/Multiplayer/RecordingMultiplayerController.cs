using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

/// <summary>A match's level controller that records what the game room asks of it during a reconnection.</summary>
internal sealed class RecordingMultiplayerController : MultiplayerController
{
    public bool IsBadWifiShown { get; private set; }
    public int NetworkProblems { get; private set; }
    public HeroDisconnectInfo? LastReconnectInfo { get; private set; }

    public override bool ShowNetworkProblem()
    {
        NetworkProblems++;
        return true;
    }

    public override void SetBadWifi(bool isVisible) => IsBadWifiShown = isVisible;

    public override void ReconnectPlayer(HeroDisconnectInfo info) => LastReconnectInfo = info;
}
