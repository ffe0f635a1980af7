using System.Globalization;
using Fixtures;

namespace Window.Tests;

/// <summary>
/// A gem pack paid in a game process that is killed before the purchase completed, at the two points where it can
/// be: the store paid but had not answered, or the store's answer was stored and the backend had not yet validated
/// it. Each is a real headless game process against the real local backend; the next start credits the pack once,
/// and the start after it credits nothing more.
/// </summary>
public sealed class GemPackKillTests
{
    private static readonly TimeSpan kKillPointWait = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(GemPackScripts.PayUnanswered, "no-answer")]
    [InlineData(GemPackScripts.PayUnvalidated, "success")]
    public async Task A_pack_paid_in_a_killed_process_is_credited_once_at_the_next_start(string payScript, string storeMode)
    {
        using var profile = new TempProfile();
        using var backend = await LoopbackBackend.StartAsync(profile);
        int before;
        using (var paying = GameProcess.Start(Args(profile, payScript, backend.Host, storeMode)))
        {
            Assert.True(paying.WaitForOutput(GemPackScripts.KillMe, kKillPointWait), paying.Output);
            before = Number(paying.Output, GemPackScripts.GemsLine);
        }

        var next = GameProcess.Run(Args(profile, GemPackScripts.Replay, backend.Host, "success")).AssertPassed(GemPackScripts.Replay);
        var give = Number(next.Output, GemPackScripts.GiveLine);
        Assert.True(give > 0, next.Output);
        Assert.Equal(before + give, Number(next.Output, GemPackScripts.GemsLine));

        var again = GameProcess.Run(Args(profile, GemPackScripts.Replay, backend.Host, "success")).AssertPassed(GemPackScripts.Replay);
        Assert.Equal(before + give, Number(again.Output, GemPackScripts.GemsLine));
    }

    private static string[] Args(TempProfile profile, string script, string backendHost, string storeMode) => new[]
    {
        "--headless", "--no-audio", "--profile", profile.Path, "--fixtures", typeof(Fixtures.FixtureScenes).Assembly.Location,
        "--script", script, "--backend", backendHost, "--store-mode", storeMode,
    };

    /// <summary>The number on the last line that starts with <paramref name="prefix"/>.</summary>
    private static int Number(string output, string prefix)
    {
        var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(line is not null, "no line '" + prefix + "' in:\n" + output);
        return int.Parse(line![prefix.Length..], CultureInfo.InvariantCulture);
    }
}
