using System.Diagnostics;
using System.Net.Http;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Starts the local services the game talks to when nothing answers on their loopback addresses. They run as
/// their own processes in a session of their own, so they outlive this game for the other windows, and stop by
/// themselves when idle. The game never waits for them: a service that does not come up is logged and the game
/// goes on (its own requests then fail through their time-outs).
/// </summary>
public static class LocalServices
{
    /// <summary>The local backend's loopback port when none is configured; the backend's own default.</summary>
    public const int DefaultBackendPort = 47613;
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(250);

    public static LocalService Backend(int port) => new()
    {
        Name = "backend",
        Folder = "backend",
        EntryDll = "Backend.dll",
        Arguments = new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        Probe = ct => AnswersHealth(new Uri("http://127.0.0.1:" + port + "/health"), ct),
    };

    /// <summary>The relay's loopback port when none is configured; the relay's own default.</summary>
    public const int DefaultRelayPort = global::Relay.Protocol.RelayLimits.DefaultPort;

    /// <summary>
    /// The relay speaks UDP only, so a taken port counts as a relay answering there; a second relay started on a
    /// taken port would exit quietly anyway.
    /// </summary>
    public static LocalService Relay(int port) => new()
    {
        Name = "relay",
        Folder = "relay",
        EntryDll = "Relay.dll",
        Arguments = new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        Probe = _ => Task.FromResult(UdpPortTaken(port)),
    };

    /// <summary>Checks and starts every service in the background; returns the task for tests to wait on.</summary>
    public static Task StartMissingAsync(IReadOnlyList<LocalService> services, string baseDirectory, string logFolder) =>
        Task.Run(async () =>
        {
            foreach (var s in services) await EnsureAsync(s, baseDirectory, logFolder);
        });

    public static async Task<ServiceCheck> EnsureAsync(LocalService service, string baseDirectory, string logFolder)
    {
        if (await ProbeAsync(service)) return new ServiceCheck(ServiceState.Answering, 0);
        var entry = service.EntryPath(baseDirectory);
        if (!File.Exists(entry))
        {
            Log.Warning("LocalServices: no " + service.Name + " build at " + entry + "; the game goes on without it");
            return new ServiceCheck(ServiceState.Missing, 0);
        }
        int pid;
        try
        {
            pid = Launch(service, entry, logFolder);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning("LocalServices: the " + service.Name + " could not be started (" + e.Message + "); the game goes on without it");
            return new ServiceCheck(ServiceState.Failed, 0);
        }
        var deadline = DateTime.UtcNow + StartTimeout;
        while (DateTime.UtcNow < deadline)
        {
            await Task.Delay(PollInterval);
            if (await ProbeAsync(service))
            {
                Log.Info("LocalServices: started the " + service.Name);
                return new ServiceCheck(ServiceState.Started, pid);
            }
        }
        Log.Warning("LocalServices: the " + service.Name + " did not answer within " + StartTimeout.TotalSeconds + " s; the game goes on without it");
        return new ServiceCheck(ServiceState.Failed, pid);
    }

    private static async Task<bool> ProbeAsync(LocalService service)
    {
        using var cts = new CancellationTokenSource(ProbeTimeout);
        try
        {
            return await service.Probe(cts.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpRequestException or IOException)
        {
            return false;
        }
    }

    private static bool UdpPortTaken(int port)
    {
        try
        {
            using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, port));
            return false;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return true;
        }
    }

    private static async Task<bool> AnswersHealth(Uri uri, CancellationToken ct)
    {
        using var http = new HttpClient { Timeout = ProbeTimeout };
        using var reply = await http.GetAsync(uri, ct);
        return reply.IsSuccessStatusCode;
    }

    /// <summary>
    /// Runs "dotnet entry args" in a new session with its output appended to a log file, through sh so that no
    /// pipe ties it to this process; the paths and arguments go in as sh's positional parameters, never as text.
    /// </summary>
    private static int Launch(LocalService service, string entry, string logFolder)
    {
        Directory.CreateDirectory(logFolder);
        var log = Path.Combine(logFolder, service.Name + ".log");
        var host = DotnetHost();
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/sh"))
        {
            info = new ProcessStartInfo(host) { UseShellExecute = false, CreateNoWindow = true };
        }
        else
        {
            info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(File.Exists("/usr/bin/setsid")
                ? "exec /usr/bin/setsid \"$@\" >>\"$SERVICE_LOG\" 2>&1 </dev/null"
                : "exec \"$@\" >>\"$SERVICE_LOG\" 2>&1 </dev/null");
            info.ArgumentList.Add("sh");
            info.ArgumentList.Add(host);
            info.Environment["SERVICE_LOG"] = log;
        }
        info.ArgumentList.Add(entry);
        foreach (var a in service.Arguments) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("no process");
        Log.Info("LocalServices: starting the " + service.Name + " (log: " + log + ")");
        // sh and setsid replace themselves with the service, so this is the service's own process id.
        return p.Id;
    }

    /// <summary>The dotnet host that runs this game, else the one on the PATH.</summary>
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (root is not null)
        {
            var candidate = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
            if (File.Exists(candidate)) return candidate;
        }
        return "dotnet";
    }
}
