/*
 * Measures the relay first and the echo server second, each in a child process on its own loopback
 * port, then prints both results and their differences. MeasureRelay and MeasureEcho build the
 * clients and hand Run the callbacks that service, check, count and stop them. Run drives those
 * callbacks from pump threads and turns the totals into Figures. MeasureEcho starts this same
 * program with --echo-server, which is why that argument is handled before anything else.
 */
using System.Diagnostics;
using System.Globalization;
using Relay.Client;
using RelayBench;

// Rooms of four clients streaming bridge-sized packages at 25 Hz through the relay, then the same
// traffic through a bare echo server; prints latency, server CPU and bytes per client. Not run in CI.
if (args.Length == 2 && args[0] == "--echo-server") return EchoServer.Run(int.Parse(args[1], CultureInfo.InvariantCulture));

int rooms = Option("--rooms", 1000), seconds = Option("--seconds", 10), threads = Option("--threads", Math.Max(2, Environment.ProcessorCount / 2));
const int PlayersPerRoom = 4;
Console.WriteLine($"RelayBench: {rooms} rooms × {PlayersPerRoom} clients, {BenchPackage.Bytes}-byte packages at 25 Hz, {seconds} s measured, {threads} pump threads");

var relay = MeasureRelay();
var echo = MeasureEcho();
Console.WriteLine($"relay: {relay}");
Console.WriteLine($"echo:  {echo}");
// The floor of 0.01 keeps the CPU ratio from dividing by zero when the echo server used no
// measurable time.
Console.WriteLine($"added by the relay over the echo: p50 {relay.P50 - echo.P50:F2} ms, p99 {relay.P99 - echo.P99:F2} ms; p99 ratio {relay.P99 / echo.P99:F2}×; CPU ratio {relay.CpuPercent / Math.Max(echo.CpuPercent, 0.01):F2}×");
Console.WriteLine("targets: added p99 ≤ 2 ms, ≤ 1.2× the echo, ≤ 10 KB/s per client");
return 0;

Figures MeasureRelay()
{
    int port = FreePort();
    using var server = new ChildProcess("Relay.dll", "listening", "--port", port.ToString(CultureInfo.InvariantCulture), "--idle-quit-seconds", "120");
    // Client i records into histogram i % threads, the same split Run uses to assign clients to
    // pumps, so clients of different pumps don't share one.
    var histograms = Enumerable.Range(0, threads).Select(_ => new LatencyHistogram()).ToArray();
    var log = new SilentLog();
    var clients = new RelayClient[rooms * PlayersPerRoom];
    for (int i = 0; i < clients.Length; i++)
        clients[i] = new RelayClient(new RelayClientSettings { Port = port, FixedRegion = "us", Log = log, TimeoutMs = 20_000, ConnectTimeoutMs = 20_000, ManualNetworkUpdate = true },
            new BenchListener(histograms[i % threads]));
    // The callback runs again on every pass while a client stays in its room; this flag limits it
    // to one Instantiate.
    var joined = new bool[clients.Length];
    // Each pass moves a client at most one step: connect, join, then instantiate. Integer division
    // groups the clients, so 0 to 3 join bench0 and 4 to 7 join bench1. A client is ready once it
    // sees one view per player in the room.
    return Run(clients.Length, histograms, server, (i, nowMs) =>
    {
        var client = clients[i];
        client.Service();
        switch (client.State)
        {
            case ClientState.Disconnected: client.Connect(); break;
            case ClientState.OnMaster: client.JoinOrCreate("bench" + i / PlayersPerRoom, PlayersPerRoom); break;
            case ClientState.InRoom when !joined[i]: joined[i] = true; client.Instantiate("Bridge", 0, 0, 0)!.Observer = new BridgeObserver(histograms[i % threads]); break;
        }
    }, i => clients[i].InRoom && clients[i].Views.Count == PlayersPerRoom, i => clients[i].BytesSent + clients[i].BytesReceived, () => { foreach (var c in clients) c.Dispose(); });
}

Figures MeasureEcho()
{
    int port = FreePort();
    using var server = new ChildProcess("RelayBench.dll", "listening", "--echo-server", port.ToString(CultureInfo.InvariantCulture));
    var histograms = Enumerable.Range(0, threads).Select(_ => new LatencyHistogram()).ToArray();
    var clients = new EchoClient[rooms * PlayersPerRoom];
    for (int i = 0; i < clients.Length; i++) clients[i] = new EchoClient(port, i / PlayersPerRoom, histograms[i % threads]);
    return Run(clients.Length, histograms, server, (i, nowMs) => clients[i].Service(nowMs), i => clients[i].Connected, i => clients[i].Bytes,
        () => { foreach (var c in clients) c.Stop(); });
}

Figures Run(int count, LatencyHistogram[] histograms, ChildProcess server, Action<int, long> service, Func<int, bool> ready, Func<int, long> bytes, Action stop)
{
    var clock = Stopwatch.StartNew();
    bool stopping = false;
    var pumps = Enumerable.Range(0, threads).Select(t => new Thread(() =>
    {
        while (!Volatile.Read(ref stopping))
        {
            // Pump t takes every threads-th client: with 4 threads, pump 1 services 1, 5, 9 and so
            // on, so a client is never serviced by two pumps.
            for (int i = t; i < count; i += threads) service(i, clock.ElapsedMilliseconds);
            Thread.Sleep(1);
        }
    })).ToArray();
    foreach (var pump in pumps) pump.Start();
    // Reaching the deadline does not abort the run; the measurement goes ahead and the ready count
    // in the result shows how many clients made it.
    var deadline = clock.ElapsedMilliseconds + 120_000;
    while (!Enumerable.Range(0, count).All(ready) && clock.ElapsedMilliseconds < deadline) Thread.Sleep(100);
    int readyCount = Enumerable.Range(0, count).Count(ready);
    // Traffic settles here while recording is still off, so connection and joining costs stay out
    // of the figures.
    Thread.Sleep(2000);
    long bytesBefore = Enumerable.Range(0, count).Sum(bytes);
    var cpuBefore = server.CpuTime;
    LatencyHistogram.Recording = true;
    var measured = Stopwatch.StartNew();
    Thread.Sleep(seconds * 1000);
    LatencyHistogram.Recording = false;
    double elapsed = measured.Elapsed.TotalSeconds;
    // Read while the pumps still run, so that tearing down the clients adds nothing to the
    // server's time.
    var cpu = server.CpuTime - cpuBefore;
    long bytesAfter = Enumerable.Range(0, count).Sum(bytes);
    Volatile.Write(ref stopping, true);
    // Joining first means no pump can service a client that stop has shut down, and the histograms
    // no longer change while they are merged.
    foreach (var pump in pumps) pump.Join();
    stop();
    var all = new LatencyHistogram();
    foreach (var h in histograms) all.Merge(h);
    // CPU milliseconds / 10 / seconds gives percent of one core: 5,000 ms over 10 s is 50. Bytes
    // are divided by all clients, ready or not.
    return new Figures(readyCount, count, all.Count, all.PercentileMs(50), all.PercentileMs(99), cpu.TotalMilliseconds / 10 / elapsed, (bytesAfter - bytesBefore) / 1024.0 / count / elapsed);
}

int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    // A name given last without a value yields the fallback, while a value that is not an integer
    // throws.
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

static int FreePort()
{
    using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
    // Port 0 makes the system pick a free UDP port; the socket closes on return so that the server
    // can bind it.
    socket.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
    return ((System.Net.IPEndPoint)socket.LocalEndPoint!).Port;
}

/// <summary>
/// With no package recorded both percentiles are NaN, and so are the comparisons printed from them.
/// </summary>
record Figures(int Ready, int Clients, long Packages, double P50, double P99, double CpuPercent, double KBPerClient)
{
    public override string ToString() =>
        $"{Ready}/{Clients} clients ready, {Packages} packages, latency p50 {P50:F2} ms p99 {P99:F2} ms, server CPU {CpuPercent:F0} % of one core, {KBPerClient:F2} KB/s per client (sent + received)";
}
