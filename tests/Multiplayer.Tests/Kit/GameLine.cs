namespace Multiplayer.Tests.Kit;

/// <summary>One line a game process printed, with when it arrived (milliseconds since its game started).</summary>
public sealed record GameLine(string Text, long AtMs)
{
    public override string ToString() => AtMs + " ms: " + Text;
}
