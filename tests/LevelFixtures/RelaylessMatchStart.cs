using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>Runs a relayless room's start as soon as its level is loaded: every player counts as in sync, and the camera looks from the content's camera point.</summary>
public sealed class RelaylessMatchStart : Behaviour
{
    protected override void OnUpdate()
    {
        if (LevelController.Instance is not MultiplayerController { IsLevelLoaded: true } c) return;
        c.SetupNetworkTime(0);
        c.OnSyncSuccess();
        c.ShowImpression();
        if (LevelCamera.Instance is { } camera) camera.Transform.Position = new Vector3(c.GetImpressionStartPos(), camera.Transform.Position.Z);
        Enabled = false;
    }
}
