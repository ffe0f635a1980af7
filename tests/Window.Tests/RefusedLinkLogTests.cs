/*
 * Opens links that UrlOpener refuses while a temporary log sink collects messages, then checks the
 * one refusal line for length and control characters.
 */
using Engine;
using Engine.Desktop;

namespace Window.Tests;

/// <summary>A refused link leaves one short, printable log line, whatever the link holds.</summary>
public sealed class RefusedLinkLogTests
{
    [Theory]
    [InlineData("javascript:alert(1)//\n[ERROR] forged line")]
    [InlineData("file:///etc/passwd\u001b]0;title\u0007")]
    [InlineData("nothttp://")]
    public void ARefusedLinkIsLoggedCutAndEscaped(string start)
    {
        var lines = new List<string>();
        Log.Sink sink = (_, m) => lines.Add(m);
        Log.AddSink(sink);
        // A million extra letters make an uncut link break the length limit; the sink is removed
        // even if Open throws.
        try { UrlOpener.Open(start + new string('a', 1_000_000)); }
        finally { Log.RemoveSink(sink); }
        var line = Assert.Single(lines, l => l.StartsWith("Refused to open", StringComparison.Ordinal));
        Assert.True(line.Length < 400, "log line of " + line.Length + " chars");
        Assert.DoesNotContain(line, char.IsControl);
    }
}
