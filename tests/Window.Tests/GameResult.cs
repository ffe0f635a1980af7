namespace Window.Tests;

/// <summary>How a game process ended and everything it printed.</summary>
public sealed record GameResult(int ExitCode, string Output)
{
    /// <summary>The script ran to its end: every step passed, no callback error it did not expect, exit code 0.</summary>
    public GameResult AssertPassed(string script)
    {
        Assert.True(ExitCode == Game.Desktop.Program.ExitOk && Output.Contains("script " + script + ": passed", StringComparison.Ordinal), ToString());
        return this;
    }

    public override string ToString() => "exit " + ExitCode + ":\n" + Output;
}
