/*
 * Tests how clients find, enter and leave rooms, and how a region is chosen. Each test starts its
 * own harness, brings clients to the master server and then joins rooms by name. Outcomes are read
 * from the client's state, its view of the current room and the recorded callbacks. Several tests
 * end by joining again, to show that the client is still usable after a refusal or a leave.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class RoomTests
{
    [Theory]
    [InlineData("v5", "us", "v5", "us", true)]
    [InlineData("v5", "us", "v6", "us", false)]
    [InlineData("v5", "us", "v5", "eu", false)]
    [InlineData("v5", "cae", "v5", "cae", true)]
    public void A_room_is_keyed_by_version_region_and_name(string versionA, string regionA, string versionB, string regionB, bool meet)
    {
        using var relay = new RelayHarness();
        var a = relay.Connected(regionA, versionA);
        var b = relay.Connected(regionB, versionB);
        relay.Join(a, "Same");
        relay.Join(b, "Same");
        // When the two must not meet there is no event to wait for, so a fixed time is given in
        // which a wrong meeting would show.
        relay.PumpFor(100);
        Assert.Equal(meet ? 2 : 1, a.Client.CurrentRoom!.PlayerCount);
        Assert.Equal(meet ? 2 : 1, b.Client.CurrentRoom!.PlayerCount);
        Assert.Equal(regionB, b.Client.Region);
    }

    [Fact]
    public void Every_region_is_hosted_by_one_process()
    {
        using var relay = new RelayHarness();
        foreach (var region in RelayRegions.All)
        {
            var client = relay.Connected(region);
            Assert.Equal(region, client.Client.Region);
        }
        Assert.Equal(11, RelayRegions.All.Count);
    }

    /// <summary>
    /// The columns are the fixed region, the forced first region, and the regions expected on the
    /// first and second connect. A forced region counts for the first connect alone (eu, then us),
    /// and a fixed one overrides it (jp both times).
    /// </summary>
    [Theory]
    [InlineData(null, null, "us", "us")]
    [InlineData(null, "eu", "eu", "us")]
    [InlineData("jp", "eu", "jp", "jp")]
    public void Without_a_fixed_region_the_best_one_is_taken(string? fixedRegion, string? forcedFirst, string first, string second)
    {
        using var relay = new RelayHarness();
        var client = relay.NewClient(fixedRegion);
        client.Settings.ForcedFirstRegion = forcedFirst;
        foreach (var expected in new[] { first, second })
        {
            Assert.True(client.Client.Connect());
            relay.PumpUntil(() => client.Client.IsConnected, "connect");
            Assert.Equal(expected, client.Client.Region);
            client.Client.Disconnect();
            relay.PumpUntil(() => client.Listener.Disconnects.Count > 0, "disconnect");
            // Without clearing, the next round's wait would be satisfied at once by this round's
            // disconnect.
            client.Listener.Disconnects.Clear();
        }
    }

    [Fact]
    public void Join_says_false_at_once_when_it_cannot_be_sent()
    {
        using var relay = new RelayHarness();
        var client = relay.NewClient();
        // The refused cases in turn are: not connected, still connecting, an empty name, no
        // places, one place too many, and a join already under way.
        Assert.False(client.Client.JoinOrCreate("R", 4));
        Assert.True(client.Client.Connect());
        Assert.False(client.Client.JoinOrCreate("R", 4));
        relay.PumpUntil(() => client.Client.IsConnected, "connect");
        Assert.False(client.Client.JoinOrCreate("", 4));
        Assert.False(client.Client.JoinOrCreate("R", 0));
        Assert.False(client.Client.JoinOrCreate("R", RelayLimits.MaxRoomPlayers + 1));
        Assert.True(client.Client.JoinOrCreate("R", 4));
        Assert.False(client.Client.JoinOrCreate("R", 4));
    }

    [Fact]
    public void A_full_room_refuses_with_a_code_through_the_creation_failure()
    {
        using var relay = new RelayHarness();
        relay.InRoom(2, maxPlayers: 2);
        var third = relay.Connected();
        Assert.True(third.Client.JoinOrCreate("R", 2));
        relay.PumpUntil(() => third.Listener.JoinFailures.Count == 1, "refusal");
        Assert.Equal(JoinFailure.RoomFull, third.Listener.JoinFailures[0].Code);
        // A refusal must leave the client on the master server, from where it can join another
        // room.
        Assert.Equal(ClientState.OnMaster, third.Client.State);
        relay.Join(third, "Other");
    }

    [Fact]
    public void Leaving_goes_back_to_the_master_server_of_the_region()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var leaver = clients[1];
        Assert.True(leaver.Client.Leave());
        // The first arrival on the master server came from connecting and the second from leaving.
        // The other client's player count is awaited too, as it learns of the departure
        // separately.
        relay.PumpUntil(() => leaver.Listener.ConnectedToMaster == 2 && clients[0].Client.CurrentRoom!.PlayerCount == 1, "leave");
        Assert.Equal(ClientState.OnMaster, leaver.Client.State);
        Assert.Equal("us", leaver.Client.Region);
        Assert.Contains("left 2", clients[0].Listener.Lines);
        relay.Join(leaver, "R");
        // Actor 1 kept the room alive, so the number 2 is not given out again and the returning
        // player becomes 3.
        Assert.Equal(3, leaver.Actor);
    }

    [Fact]
    public void Actors_are_numbered_and_listed_in_join_order_and_an_empty_room_goes()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(4);
        Assert.Equal([1, 2, 3, 4], clients.Select(c => c.Actor));
        foreach (var client in clients)
            Assert.Equal([1, 2, 3, 4], client.Client.CurrentRoom!.Players.Select(p => p.ActorNumber));
        foreach (var client in clients) client.Client.Leave();
        relay.PumpUntil(() => clients.All(c => c.Client.State == ClientState.OnMaster), "all left");
        // After the last player has gone the name stands for a new room, so numbering starts at 1
        // again.
        relay.Join(clients[3], "R");
        Assert.Equal(1, clients[3].Actor);
    }
}
