using System.Diagnostics;

namespace Multiplayer.Tests.Kit;

/// <summary>
/// One game process run headless with a profile folder of its own, pointed at the kit's relay and backend; its
/// output is collected line by line as it runs. Disposing kills it (with any child) and removes the profile.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly Process _process;
    private readonly List<GameLine> _lines = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <param name="isWindowed">Run with a window on a virtual screen of its own (xvfb-run) instead of headless.</param>
    public HeadlessGame(string name, LoopbackServices services, string scene, IReadOnlyDictionary<string, string>? env = null, IEnumerable<string>? extraArgs = null,
        bool isWindowed = false)
    {
        Name = name;
        Profile = TempFolders.Make("mp-profile-");
        var info = new ProcessStartInfo(isWindowed ? "xvfb-run" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (isWindowed)
            foreach (var a in new[] { "-a", "-s", VirtualScreen, "dotnet" }) info.ArgumentList.Add(a);
        foreach (var a in new[]
        {
            "exec", GameBinaries.GameDll(), isWindowed ? "--skip-splash" : "--headless", "--no-services", "--no-audio", "--profile", Profile,
            "--backend", services.BackendUrl, "--relay-port", services.RelayPort.ToString(),
            "--fixtures", GameBinaries.FixturesDll, "--scene", scene,
        }) info.ArgumentList.Add(a);
        foreach (var a in extraArgs ?? []) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The virtual screen of a windowed game: room for the game's default window.</summary>
    public const string VirtualScreen = "-screen 0 1920x1080x24";

    public string Name { get; }
    public string Profile { get; }
    public bool HasExited => _process.HasExited;

    public IReadOnlyList<GameLine> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<GameLine> LinesMatching(Func<string, bool> match) => Lines.Where(l => match(l.Text));

    /// <summary>The first line (after <paramref name="after"/> lines seen) that matches; fails with the output on exit or time-out.</summary>
    public GameLine WaitForLine(Func<string, bool> match, TimeSpan timeout, string what, int after = 0)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            var lines = Lines;
            for (var i = after; i < lines.Count; i++)
                if (match(lines[i].Text)) return lines[i];
            if (_process.HasExited) Assert.Fail(Name + " exited (" + _process.ExitCode + ") before " + what + ":\n" + Output());
            if (Stopwatch.GetTimestamp() > until) Assert.Fail(Name + " timed out after " + timeout.TotalSeconds + " s waiting for " + what + ":\n" + Output());
            Thread.Sleep(20);
        }
    }

    public string Output() => string.Join("\n", Lines.Select(l => l.ToString()));

    /// <summary>Ends the process at once, as a crash or a pulled plug would: it says goodbye to nobody.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public long ElapsedMs => _clock.ElapsedMilliseconds;

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(new GameLine(line, _clock.ElapsedMilliseconds));
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        TempFolders.Remove(Profile);
    }
}
