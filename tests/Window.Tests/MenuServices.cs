using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.Desktop;

namespace Window.Tests;

/// <summary>The local backend and relay of the game's build, started once on free loopback ports and stopped afterwards.</summary>
public sealed class MenuServices : IDisposable
{
    private readonly TempProfile _data = new();
    private readonly List<int> _pids = new();

    public MenuServices()
    {
        BackendPort = FreePort();
        RelayPort = FreePort();
        var folder = Path.GetDirectoryName(GameProcess.GameDll())!;
        var backend = new LocalService
        {
            Name = "backend",
            Folder = "backend",
            EntryDll = "Backend.dll",
            Arguments = new[] { "--port", BackendPort.ToString(), "--data", _data.File("backend"), "--idle-exit-minutes", "5" },
            Probe = LocalServices.Backend(BackendPort).Probe,
        };
        foreach (var service in new[] { backend, LocalServices.Relay(RelayPort) })
        {
            var check = LocalServices.EnsureAsync(service, folder, _data.File("logs")).GetAwaiter().GetResult();
            if (check.State != ServiceState.Started) throw new InvalidOperationException(service.Name + " did not start: " + check);
            _pids.Add(check.ProcessId);
        }
    }

    public int BackendPort { get; }
    public int RelayPort { get; }

    /// <summary>The options that point a game at these services.</summary>
    public string[] GameArgs() => new[]
    {
        "--skip-splash", "--backend", "http://127.0.0.1:" + BackendPort, "--relay-port", RelayPort.ToString(),
    };

    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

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
        _data.Dispose();
    }
}
