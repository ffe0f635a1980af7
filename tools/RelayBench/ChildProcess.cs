/*
 * Launches a .NET program, blocks until a line of its output contains the ready text, and then
 * offers its processor time until disposal kills it.
 */
using System.Diagnostics;

namespace RelayBench;

/// <summary>A server under measurement in its own process, so its CPU time is its own.</summary>
sealed class ChildProcess : IDisposable
{
    readonly Process _process;
    readonly ManualResetEventSlim _ready = new();

    public ChildProcess(string dll, string readyText, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data?.Contains(readyText) == true) _ready.Set(); };
        // The event handler fires only once asynchronous reading begins, so the wait below depends
        // on this call.
        _process.BeginOutputReadLine();
        if (!_ready.Wait(30_000)) throw new InvalidOperationException($"{dll} did not start");
    }

    /// <summary>
    /// Process caches its figures, so without the refresh a second read could repeat the first
    /// total.
    /// </summary>
    public TimeSpan CpuTime { get { _process.Refresh(); return _process.TotalProcessorTime; } }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
