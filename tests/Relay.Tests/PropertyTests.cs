/*
 * Covers the property tables of rooms and players: which values they carry, what is echoed, and
 * who may set them. Each test changes a table through one client and pumps the harness until the
 * effect shows on the others. Results are read both from the live tables and from the lines of
 * RecordingListener, whose Format puts the runtime type beside each value.
 */
using Relay.Client;

namespace Relay.Tests;

public class PropertyTests
{
    /// <summary>
    /// Pairs a value with the text Format makes of it. The type name tells 7 as Int32 from 7 as
    /// Int64, so a value that changes type on the way fails.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { true, "k=True(Boolean)" },
        { 7, "k=7(Int32)" },
        { 7L, "k=7(Int64)" },
        { 1.5f, "k=1.5(Single)" },
        { "text — текст", "k=text — текст(String)" },
        { int.MinValue, "k=-2147483648(Int32)" },
        { long.MaxValue, "k=9223372036854775807(Int64)" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Typed_values_reach_every_player_setter_included_with_the_setter(object? value, string line)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(3);
        Assert.True(clients[1].Client.SetRoomProperties(new Dictionary<string, object?> { ["k"] = value }));
        Assert.True(clients[2].Client.SetPlayerProperties(clients[2].Client.LocalPlayer, new Dictionary<string, object?> { ["k"] = value }));
        // Two lines are due on each client, one for the room and one for the player, and the
        // setter waits for its own echo too.
        relay.PumpUntil(() => clients.All(c => c.Listener.Lines.Count(l => l.StartsWith("room") || l.StartsWith("player")) == 2), "echoes");
        foreach (var client in clients)
        {
            Assert.Contains("room by 2: " + line, client.Listener.Lines);
            Assert.Contains("player 3 by 3: " + line, client.Listener.Lines);
            Assert.Equal(value, client.Client.CurrentRoom!.Properties["k"]);
            Assert.Equal(value, client.Client.CurrentRoom.Find(3)!.Properties["k"]);
        }
    }

    [Fact]
    public void Only_changed_keys_are_echoed_and_null_removes()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var a = clients[0].Client;
        a.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = "x", ["GameStart"] = 5 });
        relay.PumpUntil(() => clients[1].Listener.Lines.Any(l => l.StartsWith("room")), "first");
        // GameID keeps its value and so must be missing from the echo, GameStart is removed by
        // null, and State is new. The expected line therefore holds just GameStart=null(-) and
        // State=True(Boolean).
        a.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = "x", ["GameStart"] = null, ["State"] = true });
        relay.PumpUntil(() => clients[1].Listener.Lines.Count(l => l.StartsWith("room")) == 2, "second");
        Assert.Equal("room by 1: GameStart=null(-) State=True(Boolean)", clients[1].Listener.Lines.Last(l => l.StartsWith("room")));
        Assert.False(clients[1].Client.CurrentRoom!.Properties.ContainsKey("GameStart"));
    }

    [Fact]
    public void The_local_table_set_outside_a_room_goes_into_the_next_one()
    {
        using var relay = new RelayHarness();
        var first = relay.InRoom(1)[0];
        var late = relay.NewClient();
        // The table is filled before Connect, and the null entry must leave no key behind. Format
        // sorts ordinally, which puts League before id, as capitals come first.
        Assert.True(late.Client.SetPlayerProperties(late.Client.LocalPlayer, new Dictionary<string, object?> { ["id"] = "acc", ["League"] = 3, ["gone"] = null }));
        Assert.True(late.Client.Connect());
        relay.PumpUntil(() => late.Client.IsConnected, "connect");
        relay.Join(late, "R");
        relay.PumpUntil(() => first.Client.CurrentRoom!.PlayerCount == 2, "entered");
        Assert.Equal("League=3(Int32) id=acc(String)", RecordingListener.Format(first.Client.CurrentRoom!.Find(2)!.Properties));
        Assert.Equal("League=3(Int32) id=acc(String)", RecordingListener.Format(late.Client.LocalPlayer.Properties));
    }

    [Fact]
    public void A_local_change_made_while_joining_reaches_the_room()
    {
        using var relay = new RelayHarness();
        var first = relay.InRoom(1)[0];
        var late = relay.Connected();
        late.Client.SetPlayerProperties(late.Client.LocalPlayer, new Dictionary<string, object?> { ["ModeVote"] = "race" });
        Assert.True(late.Client.JoinOrCreate("R", 4));
        // No pump runs between the join request and this change, so the client sets it before it
        // has handled the answer. The room must still end up with "ace" and not the "race" set
        // before joining.
        late.Client.SetPlayerProperties(late.Client.LocalPlayer, new Dictionary<string, object?> { ["ModeVote"] = "ace" });
        relay.PumpUntil(() => Equals(first.Client.CurrentRoom!.Find(2)?.Properties.GetValueOrDefault("ModeVote"), "ace"), "the later vote");
        Assert.Equal("ace", late.Client.LocalPlayer.Properties["ModeVote"]);
    }

    [Theory]
    [InlineData(0, 1, true)]  // the master sets another player's table (an invitation)
    [InlineData(1, 1, true)]  // a player sets its own
    [InlineData(1, 2, false)] // a player may not set another's
    public void Only_the_player_itself_or_the_master_sets_its_properties(int setter, int target, bool accepted)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(3);
        // Both numbers are list positions, not actor numbers: target 1 is actor 2.
        var targetPlayer = clients[setter].Client.CurrentRoom!.Players[target];
        // The call returns true even in the case the relay refuses, so acceptance has to be judged
        // from the tables later.
        Assert.True(clients[setter].Client.SetPlayerProperties(targetPlayer, new Dictionary<string, object?> { ["Event"] = "JoinRoom" }));
        // This second change serves as a marker. Once it has reached a client, the earlier change
        // is taken as already delivered or refused, which lets the test check for absence without
        // a fixed wait.
        clients[setter].Client.SetRoomProperties(new Dictionary<string, object?> { ["after"] = 1 });
        relay.PumpUntil(() => clients.All(c => c.Client.CurrentRoom!.Properties.ContainsKey("after")), "a later event");
        foreach (var client in clients)
        {
            var seen = client.Client.CurrentRoom!.Players[target].Properties;
            Assert.Equal(accepted, seen.ContainsKey("Event"));
        }
        if (!accepted) Assert.Contains(relay.ServerLog.Lines, l => l.Contains("may not set"));
    }
}
