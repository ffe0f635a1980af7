/*
 * Parse walks the arguments once, left to right. An option replaces the options record with a
 * changed copy, so a repeated option's last value wins; other words are collected, the first
 * becoming the command. Options may therefore stand before or after the command.
 */
using System.Globalization;

namespace Backend;

/// <summary>The backend's arguments: options for the server, and an optional admin command with its arguments.</summary>
public sealed record CommandLine(BackendOptions Options, string? Command, string[] Arguments)
{
    public const string Usage = """
        usage: Backend [--port N] [--data FOLDER] [--idle-exit-minutes M] [--store-key KEY]
               Backend grant-dev <account id> [--data FOLDER]
               Backend suspend <account id> [--data FOLDER]
               Backend maintenance on|off [message] [--data FOLDER]
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> saying what is wrong.</summary>
    public static CommandLine Parse(string[] args)
    {
        var options = new BackendOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value so the loop does not read it again: with "--port 8080" at 0
            // and 1, the loop goes on at 2. At the end of the array i stays put, so the message
            // names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--port": options = options with { Port = ParsePort(Value()) }; break;
                case "--data": options = options with { DataFolder = Path.GetFullPath(Value()) }; break;
                case "--idle-exit-minutes": options = options with { IdleExitMinutes = ParseMinutes(Value()) }; break;
                case "--store-key": options = options with { StoreKey = Value() }; break;
                default:
                    // Stops a misspelt option from being taken for a command or an account id.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option {args[i]}");
                    rest.Add(args[i]);
                    break;
            }
        }
        return new CommandLine(options, rest.Count > 0 ? rest[0] : null, rest.Skip(1).ToArray());
    }

    /// <summary>
    /// Digits only, so signs and spaces are refused; 65535 passes and 65536 does not.
    /// </summary>
    static int ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is >= 0 and <= 65535
            ? port : throw new ArgumentException($"bad port {text}");

    /// <summary>
    /// Fractions are allowed with a point in any locale, so "0.5" is thirty seconds; NaN fails the
    /// comparison.
    /// </summary>
    static double ParseMinutes(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) && minutes >= 0
            ? minutes : throw new ArgumentException($"bad idle minutes {text}");
}
