/*
 * Starts a built dll under dotnet and collects what it prints, so tests can wait for a line or for
 * the exit code. Standard output and error go into one shared list, filled by event handlers on
 * other threads and guarded by a lock on that list.
 */
using System.Diagnostics;

namespace Relay.Tests;

/// <summary>The relay (or a probe client) started as its own process from the build output next to the tests.</summary>
sealed class RelayProcess : IDisposable
{
    readonly Process _process;
    readonly List<string> _lines = [];

    public RelayProcess(params string[] args) : this("Relay.dll", args) { }

    public RelayProcess(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        // A null Data marks the end of the stream and is not a line.
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// Returns a copy, so callers can enumerate it while new output is still arriving.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToList(); } }

    public bool WaitForLine(string part, int timeoutMs = 15_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < deadline)
        {
            if (Lines.Any(l => l.Contains(part))) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    /// <summary>The exit code, or null when it still runs after the timeout.</summary>
    public int? WaitForExit(int timeoutMs = 15_000)
    {
        if (!_process.WaitForExit(timeoutMs)) return null;
        // The overload with a timeout can return before the output handlers have finished. This
        // second call waits for them, so Lines is complete once an exit code is returned.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    public static int FreePort()
    {
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
        // Binding to port 0 makes the system pick a free UDP port. The socket is closed on return,
        // which leaves the port for the relay to bind.
        socket.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
