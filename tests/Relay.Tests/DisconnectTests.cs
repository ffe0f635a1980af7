/*
 * Checks that however a connection ends or fails to start, the client reports one fitting cause.
 * The first test breaks a working connection in five ways and also watches from a second client in
 * the room. The second covers attempts that fail from the start, and the third uses a raw peer to
 * see the relay's own answer to a bad version.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class DisconnectTests
{
    [Theory]
    [InlineData(DisconnectCause.ClientRequest)]
    [InlineData(DisconnectCause.ClientTimeout)]
    [InlineData(DisconnectCause.ServerTimeout)]
    [InlineData(DisconnectCause.ServerClosed)]
    [InlineData(DisconnectCause.ProtocolError)]
    public void A_lost_connection_reports_its_cause_and_the_room_sees_the_player_leave(DisconnectCause cause)
    {
        // The server's silence limit must outlast the other clients' pings (one a second) and run out well before
        // the transport's own time-out, even on a busy machine.
        bool serverTimeout = cause == DisconnectCause.ServerTimeout;
        using var relay = new RelayHarness(silenceMs: serverTimeout ? 2500 : 15_000, peerTimeoutMs: serverTimeout ? 8000 : 1000);
        var other = relay.InRoom(1)[0];
        var victim = relay.NewClient("us", "v5", new LinkConditions());
        if (serverTimeout) victim.Settings.TimeoutMs = 8000; // the relay, not the transport, must end this one
        Assert.True(victim.Client.Connect());
        relay.PumpUntil(() => victim.Client.State == ClientState.OnMaster, "connect");
        relay.Join(victim, "R");
        // Each branch brings about its cause from the side that would bring it about in use: the
        // client, the link or the relay.
        switch (cause)
        {
            case DisconnectCause.ClientRequest: victim.Client.Disconnect(); break;
            case DisconnectCause.ClientTimeout: victim.Client.CutLink(); break;
            // The link stays up and only the pings stop, so it is the relay's silence limit that
            // runs out.
            case DisconnectCause.ServerTimeout: victim.Client.MutePings = true; break;
            case DisconnectCause.ServerClosed: relay.Server.Stop(); break;
            // A Call opcode with two bytes after it is too short to be a call.
            case DisconnectCause.ProtocolError: victim.Client.SendRawFrame([(byte)Opcode.Call, 1, 2]); break;
        }
        relay.PumpUntil(() => victim.Listener.Disconnects.Count > 0, "the disconnect", 10_000);
        Assert.Equal([cause], victim.Listener.Disconnects);
        Assert.False(victim.Client.IsConnected);
        // When the relay itself stops, the other client is cut off too and cannot see anyone
        // leave.
        if (cause != DisconnectCause.ServerClosed)
            relay.PumpUntil(() => other.Client.CurrentRoom!.PlayerCount == 1, "the room sees it leave", 10_000);
        // Gives a second report time to turn up; the cause must be reported once only.
        relay.PumpFor(50);
        Assert.Single(victim.Listener.Disconnects);
    }

    /// <summary>
    /// The columns are the reason, the region, 1 for a bad version text, and what the client's
    /// reachability check answers.
    /// </summary>
    public static TheoryData<string, string, int, bool> FailedConnects => new()
    {
        { "nothing listens", "us", 0, true },
        { "unreachable", "us", 0, false },
        { "unknown region", "xx", 0, true },
        { "bad version", "us", 1, true },
    };

    [Theory]
    [MemberData(nameof(FailedConnects))]
    public void A_failed_connect_is_reported_later_from_the_service_call_never_inside_connect(string why, string region, int badVersion, bool reachable)
    {
        using var relay = new RelayHarness();
        // Only the first case needs a port without a relay behind it; the others use the running
        // one.
        int port = why == "nothing listens" ? RelayProcess.FreePort() : relay.Port;
        var client = new TestClient(port, region, badVersion == 1 ? "v 5" : "v5");
        client.Settings.IsReachable = () => reachable;
        // The second attempt shows that a failed client can be connected again and reports again.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // Connect returns true even though the attempt is bound to fail. The unchanged count
            // on the next line proves that the failure was not reported from inside it.
            Assert.True(client.Client.Connect());
            Assert.Equal(attempt, client.Listener.Disconnects.Count);
            var deadline = Environment.TickCount64 + 5000;
            // Service is called by hand because it is the call that must deliver the report.
            while (client.Listener.Disconnects.Count == attempt && Environment.TickCount64 < deadline) { client.Client.Service(); Thread.Sleep(1); }
            Assert.Equal(DisconnectCause.ConnectFailed, client.Listener.Disconnects[attempt]);
        }
        client.Dispose();
    }

    [Fact]
    public void The_relay_refuses_a_bad_version_text_with_a_protocol_error()
    {
        using var relay = new RelayHarness();
        var writer = new FrameWriter();
        // The handshake is written directly, without a client, so that the bad text reaches the
        // relay and its own check is what answers.
        Handshake.Write(writer, "v5|eu", "us");
        using var raw = new RawPeer(relay.Port, writer.Written.ToArray());
        var deadline = Environment.TickCount64 + 3000;
        while (raw.Reason == null && Environment.TickCount64 < deadline) { raw.Poll(); Thread.Sleep(1); }
        Assert.Equal(DisconnectCause.ProtocolError, raw.Cause);
        // The peer sends its connect request again every 100 ms (20 at most) until an answer comes; on a slow
        // machine several copies arrive, each refused.
        Assert.InRange(relay.Server.ProtocolErrors, 1, 20);
    }
}
