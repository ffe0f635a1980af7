/*
 * Wraps the xdotool program: tests ask IsInstalled first and skip without it, send events with
 * Run, and release keys and buttons in their cleanup with TryRun. Run blocks until the program
 * ends and turns a timeout or a non-zero exit code into an exception.
 */
using System.Diagnostics;

namespace Window.Tests;

/// <summary>Injects pointer and keyboard events into the X display the tests run on.</summary>
public static class Xdotool
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Looks through the PATH folders without starting anything. An unset PATH counts as empty, and
    /// empty entries are passed over.
    /// </summary>
    public static bool IsInstalled()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool"))) return true;
        return false;
    }

    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the program runs; a full pipe nobody empties would block it
        // until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + stderr.Result);
        return stdout.Result;
    }

    public static void TryRun(params string[] args)
    {
        // Win32Exception is what Process.Start throws when the program can't be started. Other
        // exceptions still get through.
        try { Run(args); }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception) { }
    }
}
