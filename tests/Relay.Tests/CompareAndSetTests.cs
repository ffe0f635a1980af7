/*
 * Tests room property writes that carry an expected old value, which the relay applies only if
 * that value still holds. Propose makes one conditional write, and Settled repeats it for a client
 * whose write was refused, so the first test's loop runs through those two. The second test looks
 * at a single refusal and what it brings back.
 */
namespace Relay.Tests;

public class CompareAndSetTests
{
    /// <summary>
    /// Each player proposes its server time + 2000 for the start and writes it only over an earlier value,
    /// with the value it last saw as the expected one; a refusal brings the current value and it tries again.
    /// </summary>
    [Theory]
    [InlineData(10000, 10600)]
    [InlineData(10600, 10000)]
    public void Concurrent_proposals_end_at_the_latest(int first, int second)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        int[] proposals = [first + 2000, second + 2000];
        // Both go out before the relay is pumped, so both expect an unset value. If 12000 lands
        // first, 12600 is refused and retried against 12000; if 12600 lands first, 12000 is
        // refused and given up.
        for (int i = 0; i < 2; i++) Propose(clients[i], proposals[i]);
        // Settled does more than test: it sends the retries, so it has to run on each poll.
        relay.PumpUntil(() => Settled(clients, proposals) && clients.All(c => Equals(c.Client.CurrentRoom!.Properties.GetValueOrDefault("GameStart"), 12600)), "agreement");
        relay.PumpFor(100);
        // Picks up a refusal that came in after both clients had already agreed on 12600.
        Settled(clients, proposals);
        relay.PumpFor(100);
        Assert.True(clients.Sum(c => c.Listener.Refusals.Count) <= 1);
        Assert.All(clients, c => Assert.Equal(12600, c.Client.CurrentRoom!.Properties["GameStart"]));
    }

    /// <summary>
    /// How many refusals each client has already answered, so that one refusal leads to one retry.
    /// </summary>
    static readonly Dictionary<TestClient, int> Retried = [];

    static void Propose(TestClient client, int proposal)
    {
        var current = client.Client.CurrentRoom!.Properties.GetValueOrDefault("GameStart");
        // The stored start is already as late as this proposal, so there is nothing to write.
        if (current is int stored && stored >= proposal) return;
        client.Client.SetRoomProperties(new Dictionary<string, object?> { ["GameStart"] = proposal }, new Dictionary<string, object?> { ["GameStart"] = current });
    }

    static bool Settled(TestClient[] clients, int[] proposals)
    {
        for (int i = 0; i < clients.Length; i++)
        {
            var refusals = clients[i].Listener.Refusals;
            lock (Retried)
            {
                Retried.TryGetValue(clients[i], out int handled);
                // The count is recorded before retrying. False means a retry may be under way;
                // later clients are looked at on the next poll.
                if (handled < refusals.Count) { Retried[clients[i]] = refusals.Count; Propose(clients[i], proposals[i]); return false; }
            }
        }
        return true;
    }

    [Fact]
    public void A_refused_set_answers_with_the_current_values_and_changes_nothing()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        clients[0].Client.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = "abc" });
        relay.PumpUntil(() => clients[1].Client.CurrentRoom!.Properties.ContainsKey("GameID"), "set");
        // An expected null stands for "not set yet", which no longer holds once GameID is "abc".
        clients[1].Client.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = "---" }, new Dictionary<string, object?> { ["GameID"] = null });
        relay.PumpUntil(() => clients[1].Listener.Refusals.Count == 1, "refusal");
        Assert.Equal("GameID=abc(String)", RecordingListener.Format(clients[1].Listener.Refusals[0]));
        relay.PumpFor(50);
        Assert.DoesNotContain(clients[0].Listener.Lines, l => l.Contains("---"));
    }
}
