/*
 * Runs the relay as a separate dotnet process through RelayProcess and judges it from outside, by
 * its exit code and printed lines. Clients reach it over loopback on a port picked beforehand by
 * FreePort, either as TestClients in this process or as probe processes.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class ProcessTests
{
    [Fact]
    public void The_relay_runs_alone_a_second_one_on_its_port_exits_quietly_and_it_quits_when_idle()
    {
        int port = RelayProcess.FreePort();
        // The clock starts 647 ms below int.MaxValue (2147483647), so server time soon wraps to
        // negative. That is why the later check accepts a value above the start or below zero.
        using var relay = new RelayProcess("--port", port.ToString(), "--idle-quit-seconds", "2", "--clock-start", "2147483000");
        Assert.True(relay.WaitForLine("listening on 127.0.0.1:" + port), string.Join("\n", relay.Lines));

        var clients = new[] { new TestClient(port, nickname: "a"), new TestClient(port, nickname: "b") };
        // Services both clients on each pass, so the one that has already joined keeps running
        // while the other connects.
        void PumpUntil(Func<bool> condition)
        {
            var deadline = Environment.TickCount64 + 10_000;
            while (!condition())
            {
                Assert.True(Environment.TickCount64 < deadline, "timed out");
                foreach (var c in clients) c.Client.Service();
                Thread.Sleep(1);
            }
        }
        foreach (var client in clients)
        {
            client.Client.Connect();
            PumpUntil(() => client.Client.IsConnected);
            client.Client.JoinOrCreate("Alone", 2);
            PumpUntil(() => client.Client.InRoom);
        }
        clients[1].Client.SendCall(1, "HeroFinished", CallTarget.All, 2001);
        PumpUntil(() => clients.All(c => c.Listener.Calls.Count == 1));
        Assert.True(clients[0].Client.ServerTimeMs > 2147483000 || clients[0].Client.ServerTimeMs < 0);

        // The first relay still holds the port here, so the second must give up with exit code 0
        // and say why.
        using (var second = new RelayProcess("--port", port.ToString()))
        {
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains(second.Lines, l => l.Contains($"port {port} is taken"));
        }

        // With both clients gone the idle time of 2 seconds can run out, which the relay logs as
        // 2000 ms.
        foreach (var client in clients) client.Client.Disconnect();
        Assert.Equal(0, relay.WaitForExit());
        Assert.Contains(relay.Lines, l => l.Contains("idle for 2000 ms"));
        foreach (var client in clients) client.Dispose();
    }

    [Fact]
    public void Clients_in_their_own_processes_see_one_order_of_all_calls()
    {
        int port = RelayProcess.FreePort();
        using var relay = new RelayProcess("--port", port.ToString());
        Assert.True(relay.WaitForLine("listening"));
        var probes = Enumerable.Range(0, 3).Select(_ => new RelayProcess("RelayProbe.dll", [port.ToString(), "Probes", "3", "20"])).ToArray();
        try
        {
            Assert.All(probes, p => Assert.Equal(0, p.WaitForExit(30_000)));
            var orders = probes.Select(p => p.Lines.Where(l => l.StartsWith("call ")).ToList()).ToArray();
            // Each probe must print 60 call lines, 3 probes times 20, and in the same sequence as
            // the first probe.
            Assert.Equal(60, orders[0].Count);
            Assert.All(orders, o => Assert.Equal(orders[0], o));
        }
        finally { foreach (var probe in probes) probe.Dispose(); }
    }

    [Theory]
    [InlineData("--port")]
    [InlineData("--bogus")]
    public void A_bad_option_exits_with_usage(string option)
    {
        using var relay = new RelayProcess(option);
        Assert.Equal(2, relay.WaitForExit());
        Assert.Contains(relay.Lines, l => l.Contains("usage"));
    }
}
