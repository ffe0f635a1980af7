/*
 * Compares the client's estimate of the server clock and its round-trip time with a simulated link
 * of known delay. Both tests run in real time, so they check ranges rather than exact values.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class ClockTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void The_server_clock_wraps_and_the_client_estimate_never_goes_back()
    {
        // Starts 1200 ms short of the int limit, so the clock turns negative within the 2000 ms
        // loop.
        using var relay = new RelayHarness(clockStartMs: int.MaxValue - 1200);
        var client = relay.Connected(link: new LinkConditions(DelayMs: 20, JitterMs: 20));
        int previous = client.Client.ServerTimeMs, first = previous;
        bool wrapped = false;
        var end = Environment.TickCount64 + 2000;
        while (Environment.TickCount64 < end)
        {
            relay.Pump();
            int now = client.Client.ServerTimeMs;
            // A plain now >= previous would fail at the wrap, where a large positive time is
            // followed by a negative one.
            Assert.True(ServerClock.Difference(now, previous) >= 0, $"went back from {previous} to {now}");
            wrapped |= now < 0 && previous > 0;
            previous = now;
            Thread.Sleep(1);
        }
        Assert.True(wrapped);
        Assert.InRange(ServerClock.Difference(previous, first), 1500, 2500);
        Assert.InRange(ServerClock.Difference(client.Client.ServerTimeMs, relay.Server.Clock.NowMs), -40, 40);
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(50, 90, 130)]
    public void Round_trip_follows_the_link(int oneWayMs, int low, int high)
    {
        using var relay = new RelayHarness();
        var client = relay.Connected(link: new LinkConditions(DelayMs: oneWayMs));
        relay.PumpFor(1500);
        output.WriteLine($"round trip {client.Client.RoundTripMs} ms");
        Assert.InRange(client.Client.RoundTripMs, low, high);
    }
}
