using System.Numerics;
using Game.Level.Multiplayer;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level;

public partial class InputNetworkBridge : IViewObserver
{
    // Time stamp, walking input and facing, before the unit's share.
    private const int kBridgeItemsBytes = sizeof(int) + 2 * sizeof(float) + 1;

    /// <summary>The relay's stream callback on the owner: written only while the match is being played.</summary>
    void IViewObserver.Write(ViewStreamWriter writer)
    {
        if (IsPlaying() is { } client) WritePackage(writer, client.ServerTimeMs, client.RoundTripMs);
    }

    /// <summary>The relay's stream callback on a copy: read only while the match is being played.</summary>
    void IViewObserver.Read(ViewStreamReader reader, int senderActor)
    {
        if (IsPlaying() is { } client) ReadPackage(reader, client.ServerTimeMs);
    }

    private static RelayClient? IsPlaying() =>
        NetworkController.Instance is { multiplayerRoom.state: MultiplayerRoom.State.GAME } network && network.Client.InRoom ? network.Client : null;

    /// <summary>Writes one package of the hero stream at relay time <paramref name="now"/>, sampling the relay ping.</summary>
    internal void WritePackage(ViewStreamWriter writer, int now, int pingMs)
    {
        var hero = AttachedHero;
        writer.WriteBool(hero is not null);
        writer.WriteInt(playerNetworkID);
        if (hero is null) return;
        TakePingSample(pingMs);
        writer.WriteInt(now);
        writer.WriteVector(hero.joystickMovement.X, hero.joystickMovement.Y);
        writer.WriteBool(hero.IsRunningRight);
        hero.SendNetworkUpdate(writer);
    }

    /// <summary>
    /// Reads one package at relay time <paramref name="now"/>. A late or reordered package still gives the index
    /// and a ping sample, then is dropped; a package too short for its hero is refused before anything changes.
    /// </summary>
    internal void ReadPackage(ViewStreamReader reader, int now)
    {
        var hasHero = reader.ReadBool();
        var id = reader.ReadInt();
        if (!AcceptNetworkID(id) || !hasHero || AttachedHero is not { } hero) return;
        if (reader.Remaining < kBridgeItemsBytes + hero.NetworkUpdateBytes) throw new RelayProtocolException("hero stream package truncated");
        var ts = reader.ReadInt();
        var age = Utils.GetTsDiff(now, ts);
        var info = _packageInfo ?? default;
        info.isOld = _packageInfo is not null && (age > PackageInfo.kDelayedPkgThres || Utils.GetTsDiff(ts, info.ts) < 0);
        AddFramePing(age);
        info.averagePing = GetAveragePing();
        info.expectedNextTsDiff = info.averagePing;
        if (!info.isOld) info.ts = ts;
        _packageInfo = info;
        if (info.isOld) return;
        var (jx, jy) = reader.ReadVector();
        var isRunningRight = reader.ReadBool();
        if (float.IsFinite(jx) && float.IsFinite(jy)) hero.joystickMovement = Vector2.Clamp(new Vector2(jx, jy), -Vector2.One, Vector2.One);
        hero.IsRunningRight = isRunningRight;
        hero.ReadNetworkUpdate(reader, info);
    }
}
