/*
 * Exercises LocalServices.EnsureAsync with real backend and relay processes on free loopback
 * ports. The first call must start the service and return its process id; a repeated call must
 * find it answering and return id 0. Since the process outlives the call, the id from the first
 * check is what the test uses to stop it. A last case points at a folder without a build.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.Desktop;

namespace Window.Tests;

/// <summary>The game's run command starts the local backend when nothing answers, as a process that outlives it.</summary>
public sealed class LocalServicesTests
{
    private static string GameFolder() => Path.GetDirectoryName(GameProcess.GameDll())!;

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is read before the listener is disposed,
        // and the disposal releases it for the service to bind.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    /// <summary>
    /// Keeps the probe of the real backend definition but replaces the arguments, so that the data
    /// lands in the test's profile.
    /// </summary>
    private static LocalService BackendOn(int port, string data) => new()
    {
        Name = "backend",
        Folder = "backend",
        EntryDll = "Backend.dll",
        Arguments = new[] { "--port", port.ToString(), "--data", data, "--idle-exit-minutes", "2" },
        Probe = LocalServices.Backend(port).Probe,
    };

    [Fact]
    public async Task A_backend_that_does_not_answer_is_started_and_then_found_answering()
    {
        using var profile = new TempProfile();
        var port = FreePort();
        var service = BackendOn(port, profile.File("backend-data"));
        var first = await LocalServices.EnsureAsync(service, GameFolder(), profile.File("logs"));
        try
        {
            Assert.Equal(ServiceState.Started, first.State);
            Assert.True(first.ProcessId > 0);
            var second = await LocalServices.EnsureAsync(service, GameFolder(), profile.File("logs"));
            Assert.Equal(new ServiceCheck(ServiceState.Answering, 0), second);
            Assert.Contains("backend listening", File.ReadAllText(profile.File("logs/backend.log")));
        }
        finally
        {
            // The finally block runs before the profile is disposed, so the process is stopped
            // before the folder with its data and logs is given up.
            Stop(first.ProcessId);
        }
    }

    [Fact]
    public async Task A_relay_is_started_on_a_free_port_and_a_taken_port_counts_as_a_relay_there()
    {
        using var profile = new TempProfile();
        var port = FreePort();
        var service = LocalServices.Relay(port);
        var first = await LocalServices.EnsureAsync(service, GameFolder(), profile.File("logs"));
        try
        {
            Assert.Equal(ServiceState.Started, first.State);
            Assert.Equal(new ServiceCheck(ServiceState.Answering, 0), await LocalServices.EnsureAsync(service, GameFolder(), profile.File("logs")));
        }
        finally
        {
            Stop(first.ProcessId);
        }
    }

    private static void Stop(int pid)
    {
        // An id of 0 means the check started no process, so there is nothing to stop.
        if (pid <= 0) return;
        using var p = Process.GetProcessById(pid);
        p.Kill();
        p.WaitForExit(10_000);
    }

    [Fact]
    public async Task A_missing_build_is_reported_without_starting_anything()
    {
        using var profile = new TempProfile();
        var service = BackendOn(FreePort(), profile.File("backend-data"));
        // The temporary profile stands in as the game folder; it holds no backend build, and
        // nothing answers on the free port, so the result is Missing with id 0.
        var check = await LocalServices.EnsureAsync(service, profile.Path, profile.File("logs"));
        Assert.Equal(new ServiceCheck(ServiceState.Missing, 0), check);
    }
}
