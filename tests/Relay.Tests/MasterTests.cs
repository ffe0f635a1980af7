/*
 * Checks who becomes room master when the current one goes, by leaving in one case and by a killed
 * connection in the other. Three clients join as actors 1 to 3, actor 1 goes, and the two that
 * stay must agree on actor 2.
 */
namespace Relay.Tests;

public class MasterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_master_is_the_lowest_actor_and_is_re_elected_alike_everywhere(bool killed)
    {
        // Long enough that a loaded machine's slow pumping never drops the players who stay.
        using var relay = new RelayHarness(peerTimeoutMs: 2500);
        var clients = relay.InRoom(3);
        Assert.All(clients, c => Assert.Equal(1, c.Client.CurrentRoom!.Master!.ActorNumber));
        Assert.True(clients[0].Client.IsMasterClient);
        Assert.False(clients[1].Client.IsMasterClient);

        if (killed) clients[0].Client.KillConnection();
        else clients[0].Client.Leave();
        var rest = clients[1..];
        relay.PumpUntil(() => rest.All(c => c.Client.CurrentRoom?.PlayerCount == 2), "the master's departure", 10_000);

        Assert.All(rest, c => Assert.Equal(2, c.Client.CurrentRoom!.Master!.ActorNumber));
        Assert.True(clients[1].Client.IsMasterClient);
        Assert.False(clients[2].Client.IsMasterClient);
        // Order matters here: the departure has to be reported before the new master.
        Assert.All(rest, c => Assert.Equal(["left 1", "master is 2"], c.Listener.Lines.TakeLast(2)));
    }
}
