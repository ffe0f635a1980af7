using Fixtures;

namespace Window.Tests;

/// <summary>A script that fails in the window ends the game with the script's exit code and says which step failed and why.</summary>
public sealed class ScriptWindowTests
{
    [SkippableTheory]
    [InlineData(FixtureScripts.FailsOnPurpose, "wait until a condition that never holds: not reached after 5 frames")]
    [InlineData(FixtureScripts.ThrowsOnPurpose, "unexpected callback error(s), the first: System.InvalidOperationException: " + ThrowsEveryFrame.Message)]
    public void A_failing_script_fails_the_run_with_its_exit_code_and_reason(string script, string reason)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.RunScript(profile, script);
        Assert.True(result.ExitCode == Game.Desktop.Program.ExitScriptFailed, result.ToString());
        Assert.Contains("script " + script + ": FAILED: ", result.Output);
        Assert.Contains(reason, result.Output);
    }
}
