/*
 * Gives a test a backend of its own: StartAsync picks a port, starts the process and returns an
 * object that owns it until Dispose. The data and logs live in the caller's profile, so dispose
 * this object before the profile; declaring it after the profile with using does that.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.Desktop;

namespace Window.Tests;

/// <summary>The local backend started as its own process on a free loopback port, its data in the profile; stopped on dispose.</summary>
public sealed class LoopbackBackend : IDisposable
{
    private readonly int _processId;

    private LoopbackBackend(int port, int processId)
    {
        Host = "http://127.0.0.1:" + port;
        _processId = processId;
    }

    /// <summary>The address the game's "--backend" takes.</summary>
    public string Host { get; }

    public static async Task<LoopbackBackend> StartAsync(TempProfile profile)
    {
        var port = FreePort();
        var service = new LocalService
        {
            Name = "backend",
            Folder = "backend",
            EntryDll = "Backend.dll",
            Arguments = new[] { "--port", port.ToString(), "--data", profile.File("backend-data"), "--idle-exit-minutes", "2" },
            Probe = LocalServices.Backend(port).Probe,
        };
        var started = await LocalServices.EnsureAsync(service, Path.GetDirectoryName(GameProcess.GameDll())!, profile.File("logs"));
        // Created before the state is checked, so that the failure path can stop through Dispose
        // any process that was started.
        var backend = new LoopbackBackend(port, started.ProcessId);
        // Answering is refused as well: it would mean that another process holds the port, one
        // this object neither owns nor could stop.
        if (started.State != ServiceState.Started)
        {
            backend.Dispose();
            throw new InvalidOperationException("the backend did not start: " + started);
        }
        return backend;
    }

    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        if (_processId <= 0) return;
        using var p = Process.GetProcessById(_processId);
        p.Kill();
        // Kill only requests the end, so wait up to ten seconds for the process to be gone.
        p.WaitForExit(10_000);
    }
}
