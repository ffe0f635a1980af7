namespace Window.Tests;

/// <summary>How a game process ended and everything it printed.</summary>
public sealed record GameResult(int ExitCode, string Output)
{
    public override string ToString() => "exit " + ExitCode + ":\n" + Output;
}
