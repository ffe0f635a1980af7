using System.Diagnostics;
using System.Text;

namespace Window.Tests;

/// <summary>Runs the built game executable as its own process and collects its exit code and output.</summary>
public static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The game's dll in its own output folder, built in the same configuration as these tests.</summary>
    public static string GameDll() => TestSupport.GameExecutable.Dll();

    /// <summary>The screenshot a script's unnamed screenshot step writes, in the profile folder.</summary>
    public const string ScriptShot = "shot.png";

    /// <summary>
    /// Runs a fixture script silently, uncapped, with the fixture scenes registered; its named screenshots go
    /// beside <see cref="ScriptShot"/> in the profile folder. Check it with <see cref="GameResult.AssertPassed"/>.
    /// </summary>
    public static GameResult RunScript(TempProfile profile, string script, params string[] extra)
    {
        using var game = StartScript(profile, script, extra);
        return game.WaitForExit();
    }

    public static RunningGame StartScript(TempProfile profile, string script, params string[] extra) =>
        Start(ScriptArgs(profile, script).Concat(extra));

    public static string[] ScriptArgs(TempProfile profile, string script) => new[]
    {
        "--profile", profile.Path, "--fixtures", typeof(Fixtures.FixtureScenes).Assembly.Location,
        "--script", script, "--screenshot", profile.File(ScriptShot), "--no-audio",
    };

    /// <summary>Runs a fixture scene for some frames and saves a screenshot, silently.</summary>
    public static GameResult RunFixtureScene(TempProfile profile, string scene, int frames, string screenshot) => Run(new[]
    {
        "--profile", profile.Path, "--fixtures", typeof(Fixtures.FixtureScenes).Assembly.Location,
        "--scene", scene, "--frames", frames.ToString(), "--screenshot", screenshot, "--no-audio",
    });

    public static GameResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        using var game = Start(args, env);
        return game.WaitForExit();
    }

    public static RunningGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(GameDll());
        // The window tests never start the local services; the service tests run their own.
        info.ArgumentList.Add("--no-services");
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null)
        {
            foreach (var (k, v) in env)
            {
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        }
        return new RunningGame(info);
    }
}
