/*
 * Checks how LogText.Quote makes text fit for one log line: control and format characters become
 * escapes, and long text is cut with a count of what was left out. The last test follows an
 * address through Application.OpenUrl and reads the line it logs.
 */
using Engine;

namespace Engine.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", "https://example.org/a?b=c")]
    [InlineData("a\nb\r\tc", "a\\u000Ab\\u000D\\u0009c")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("evil\u202Etxt.exe", "evil\\u202Etxt.exe")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("Привет 😀", "Привет 😀")]
    public void ControlAndFormatCharactersAreEscaped(string text, string expected) => Assert.Equal(expected, LogText.Quote(text));

    [Fact]
    public void LongTextIsCutWithItsRestCounted()
    {
        var quoted = LogText.Quote(new string('x', 1_000_000));
        // 1,000,000 characters less the 200 kept leave 999,800.
        Assert.Equal(new string('x', LogText.DefaultMaxChars) + "…(999800 more chars)", quoted);
        // The emoji takes two of the four chars. A cut at 3 would split the pair, so it falls back
        // to 2 and counts 2 more.
        Assert.Equal("ab…(2 more chars)", LogText.Quote("ab😀", 3));
    }

    [Fact]
    public void AnUnpairedSurrogateIsEscaped() => Assert.Equal("lone \\uD800 half", LogText.Quote("lone \uD800 half"));

    [Fact]
    public void AnAddressWithNoBrowserIsLoggedBoundedAndEscaped()
    {
        using var log = new FlowLog();
        Application.OpenUrl("https://example.org/\n\u001b[2J" + new string('a', 1_000_000));
        var line = Assert.Single(log.Lines, l => l.Contains("example.org"));
        // The limit leaves slack for the message's own words around the shortened address.
        Assert.True(line.Length < 400, "log line of " + line.Length + " chars");
        Assert.DoesNotContain(line, char.IsControl);
    }
}
