/*
 * Measures how long the game process takes to reach a usable menu, by running it as a child and
 * watching its standard output. Main starts loopback services and a temporary profile, makes the
 * account in one unmeasured run, then repeats the cold-start script with the same common
 * arguments. RunGame times the ready marker from outside and picks up the game's own figures from
 * the other markers. Exit code 2 means no display, 1 a failed run, and 0 that all runs reached the
 * menu.
 */
using System.Diagnostics;
using System.Globalization;
using Fixtures;
using Game.Desktop;

namespace MenuBench;

/// <summary>
/// Cold starts of the game into an interactive main menu: the local backend and relay on free loopback ports, one
/// profile with an account, then runs from process start until the menu's loading is done and its loading screen
/// lets touches through to it as it starts to fade (the figure the player waits for). Prints each run and the mean;
/// it never fails on time.
/// </summary>
public static class Program
{
    /// <summary>
    /// These markers must match what the game prints; without the ready marker a run counts as
    /// failed.
    /// </summary>
    private const string ReadyLine = "menu-ready:";
    private const string LoadedLine = "menu-loaded:";
    private const string SceneLine = "menu-scene:";

    public static int Main(string[] args)
    {
        // Anything but a positive --runs value means five runs.
        var runs = args.Length > 1 && args[0] == "--runs" && int.TryParse(args[1], out var n) && n > 0 ? n : 5;
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            Console.Error.WriteLine("MenuBench needs a display (run it under xvfb-run -a)");
            return 2;
        }
        var game = GameDll();
        var root = Path.Combine(Path.GetTempPath(), "menu-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // Declared inside the try, so the services are disposed before the finally block
            // deletes their folder.
            using var services = new LoopbackServices(Path.GetDirectoryName(game)!, root);
            var common = new[]
            {
                "--no-services", "--no-audio", "--profile", Path.Combine(root, "profile"), "--fixtures", typeof(MenuScripts).Assembly.Location,
            }.Concat(services.GameArgs()).ToArray();
            // Runs first, so account creation is not part of any measured time.
            if (RunGame(game, common.Concat(new[] { "--script", MenuScripts.MakeAccount })).code != 0)
            {
                Console.Error.WriteLine("MenuBench: the account could not be made");
                return 1;
            }
            var times = new List<double>();
            var loadedTimes = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var (code, outside, inside, loaded) = RunGame(game, common.Concat(new[] { "--script", MenuScripts.ColdStart }));
                // A clean exit is not enough: without the ready line there is no time to record.
                if (code != 0 || outside is null)
                {
                    Console.Error.WriteLine("MenuBench: run " + (i + 1) + " did not reach the menu (exit " + code + ")");
                    return 1;
                }
                times.Add(outside.Value);
                // The loaded figure is optional, so its mean may cover fewer runs than the ready
                // one.
                if (loaded is not null) loadedTimes.Add(loaded.Value);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {i + 1}: interactive main menu after {outside.Value * 1000:F0} ms from process start (the game counts: {inside})"));
            }
            times.Sort();
            loadedTimes.Sort();
            if (loadedTimes.Count > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"cold start to the loaded menu (all six loading steps done, as the game counts): mean {loadedTimes.Average():F0} ms, best {loadedTimes[0]:F0} ms, worst {loadedTimes[^1]:F0} ms (target: 1000 ms)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold start to the interactive main menu: mean {times.Average() * 1000:F0} ms, best {times[0] * 1000:F0} ms, worst {times[^1] * 1000:F0} ms over {runs} runs (target: 1000 ms; the loading screen's {Game.LoadingScreen.kFadeTime:F1} s fade-in is part of it, its fade-out lets touches through)"));
            return 0;
        }
        finally
        {
            // A folder that cannot be deleted is left behind rather than turning a finished bench
            // into a failure.
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs the game to its end; the seconds from start to its ready line as seen from here, the game's own figures, and its loaded time in milliseconds.</summary>
    private static (int code, double? outside, string inside, double? loaded) RunGame(string game, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Started before the process, so launching it and starting the runtime count too.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double? ready = null;
        double? loadedMs = null;
        var inside = "";
        // Standard error is read and dropped, because a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Markers are searched for anywhere in the line, so a log prefix does no harm.
            var scene = line.IndexOf(SceneLine, StringComparison.Ordinal);
            if (scene >= 0) inside = "menu scene at " + line[(scene + SceneLine.Length)..].Trim().Split(' ')[0] + " ms; ";
            var loaded = line.IndexOf(LoadedLine, StringComparison.Ordinal);
            if (loaded >= 0)
            {
                var figure = line[(loaded + LoadedLine.Length)..].Trim();
                inside += "loading done at " + figure + "; ";
                // Parsed from the first word, so "850 ms" gives 850; an unreadable figure leaves
                // the value as it was.
                if (double.TryParse(figure.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) loadedMs = ms;
            }
            var at = line.IndexOf(ReadyLine, StringComparison.Ordinal);
            // Only the first ready line sets the time; the loop still reads on to the end of the
            // output.
            if (at < 0 || ready is not null) continue;
            ready = watch.Elapsed.TotalSeconds;
            inside += "loading screen fading, the menu taking touches, at " + line[(at + ReadyLine.Length)..].Trim();
        }
        // Reached once standard output has closed; a game still alive two minutes later is killed
        // with its children.
        if (!process.WaitForExit(120_000)) process.Kill(true);
        return (process.ExitCode, ready, inside, loadedMs);
    }

    /// <summary>The game built in the same configuration beside this tool's repository checkout.</summary>
    private static string GameDll()
    {
        // The tool's own output folder ends in the configuration and then the framework name, and
        // both are reused while walking up the tree to find the game's matching build.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var tfm = dir.Name;
        var configuration = dir.Parent!.Name;
        for (var d = dir; d is not null; d = d.Parent)
        {
            var dll = Path.Combine(d.FullName, "src", "Game.Desktop", "bin", configuration, tfm, "Game.Desktop.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("Game.Desktop.dll not found; build src/Game.Desktop first");
    }
}
