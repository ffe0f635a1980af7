/*
 * Reads a logged quick-search line back into an event name and string fields, so tests can wait
 * for a line and check its values. Is looks only at the prefix and event name; Of wraps it as a
 * predicate, and the three-argument Of calls Parse only once Is has passed, so other lines never
 * reach Parse's FormatException.
 */
using Fixtures;

namespace Multiplayer.Tests;

/// <summary>A "[QuickSearch] event key=value …" line read back: its event and fields; "players" takes the rest of the line.</summary>
public sealed class QuickSearchLine
{
    public const string PlayersKey = "players";

    private QuickSearchLine(string evt, Dictionary<string, string> fields)
    {
        Event = evt;
        Fields = fields;
    }

    public string Event { get; }
    public Dictionary<string, string> Fields { get; }
    public string this[string key] => Fields[key];

    /// <summary>
    /// The space after the event keeps "found" from matching "foundAll"; the second test admits an
    /// event without fields.
    /// </summary>
    public static bool Is(string text, string evt) => text.StartsWith(QuickSearch.LinePrefix + evt + " ", StringComparison.Ordinal) ||
        text == QuickSearch.LinePrefix + evt;

    public static Func<string, bool> Of(string evt) => text => Is(text, evt);

    public static Func<string, bool> Of(string evt, string key, string value) => text => Is(text, evt) && Parse(text).Fields.GetValueOrDefault(key) == value;

    public static QuickSearchLine Parse(string text)
    {
        if (!text.StartsWith(QuickSearch.LinePrefix, StringComparison.Ordinal)) throw new FormatException("not a quick-search line: " + text);
        var rest = text[QuickSearch.LinePrefix.Length..];
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var space = rest.IndexOf(' ');
        var evt = space < 0 ? rest : rest[..space];
        rest = space < 0 ? "" : rest[(space + 1)..];
        // "a=1 players=x y b=2" gives a "1" and players "x y b=2". Text without "=" ends the loop,
        // and a repeated key keeps its last value.
        while (rest.Length > 0)
        {
            var eq = rest.IndexOf('=');
            if (eq < 0) break;
            var key = rest[..eq];
            if (key == PlayersKey)
            {
                fields[key] = rest[(eq + 1)..];
                break;
            }
            var end = rest.IndexOf(' ', eq);
            fields[key] = end < 0 ? rest[(eq + 1)..] : rest[(eq + 1)..end];
            rest = end < 0 ? "" : rest[(end + 1)..];
        }
        return new QuickSearchLine(evt, fields);
    }
}
