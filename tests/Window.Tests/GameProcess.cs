using System.Diagnostics;
using System.Text;

namespace Window.Tests;

/// <summary>Runs the built game executable as its own process and collects its exit code and output.</summary>
public static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output)
    {
        public override string ToString() => "exit " + ExitCode + ":\n" + Output;
    }

    /// <summary>The game's dll in its own output folder, built in the same configuration as these tests.</summary>
    public static string GameDll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        // tests/Window.Tests/bin/<Configuration>/<tfm>/
        var tfm = testDir.Name;
        var configuration = testDir.Parent!.Name;
        for (var d = testDir; d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Game.slnx"))) continue;
            var dll = Path.Combine(d.FullName, "src", "Game.Desktop", "bin", configuration, tfm, "Game.Desktop.dll");
            if (File.Exists(dll)) return dll;
            break;
        }
        var local = Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");
        if (File.Exists(local)) return local;
        throw new FileNotFoundException("Game.Desktop.dll not found; build src/Game.Desktop first");
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(GameDll());
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null)
        {
            foreach (var (k, v) in env)
            {
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        }
        var output = new StringBuilder();
        using var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException("the game did not exit within " + Timeout + ":\n" + output);
        }
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }
}
