using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Game.Desktop;

/// <summary>
/// A local backend and relay of the game's build, started on free loopback ports for one test or benchmark run
/// and stopped when disposed; <see cref="GameArgs"/> points a game at them.
/// </summary>
public sealed class LoopbackServices : IDisposable
{
    private readonly List<int> _pids = new();

    /// <param name="gameFolder">The folder of the game's build, with its services/ beside it.</param>
    /// <param name="dataFolder">Where the backend keeps its data and both services their logs.</param>
    public LoopbackServices(string gameFolder, string dataFolder)
    {
        BackendPort = FreePort();
        RelayPort = FreePort();
        var backend = new LocalService
        {
            Name = "backend",
            Folder = "backend",
            EntryDll = "Backend.dll",
            Arguments = new[] { "--port", Text(BackendPort), "--data", Path.Combine(dataFolder, "backend"), "--idle-exit-minutes", "5" },
            Probe = LocalServices.Backend(BackendPort).Probe,
        };
        try
        {
            foreach (var service in new[] { backend, LocalServices.Relay(RelayPort) })
            {
                var check = LocalServices.EnsureAsync(service, gameFolder, Path.Combine(dataFolder, "logs")).GetAwaiter().GetResult();
                if (check.State != ServiceState.Started) throw new InvalidOperationException(service.Name + " did not start: " + check);
                _pids.Add(check.ProcessId);
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int BackendPort { get; }
    public int RelayPort { get; }

    /// <summary>The game's options that reach these services, skipping the logo.</summary>
    public string[] GameArgs() => new[]
    {
        "--skip-splash", "--backend", "http://127.0.0.1:" + Text(BackendPort), "--relay-port", Text(RelayPort),
    };

    public void Dispose()
    {
        foreach (var pid in _pids)
        {
            try
            {
                using var p = Process.GetProcessById(pid);
                p.Kill();
                p.WaitForExit(10_000);
            }
            catch (ArgumentException) { }
            catch (InvalidOperationException) { }
        }
        _pids.Clear();
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
