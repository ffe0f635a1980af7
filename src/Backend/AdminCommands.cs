/*
 * Each command opens its own Database and does its change in one transaction. The folder lock is
 * not taken, which is why a running server is no obstacle; that server sees a changed data_version
 * at its next batch and drops its cached accounts. Exit codes are 0 for done, 1 for an unknown
 * account and 2 for bad usage.
 */
namespace Backend;

/// <summary>Changes made on a data folder from the command line, beside a running server or without one.</summary>
public static class AdminCommands
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(CommandLine line, TextWriter output)
    {
        using var database = new Database(line.Options.DataFolder);
        string first = line.Arguments.Length > 0 ? line.Arguments[0] : "";
        switch (line.Command)
        {
            case "grant-dev":
                return Report(output, database.Run(db => AccountStore.SetDevFlags(db, first,
                    StoredAccount.SettingsDev | StoredAccount.LowPlayersSearch)), $"developer access granted to {first}", first);
            case "suspend":
                return Report(output, database.Run(db => AccountStore.SetSuspended(db, first, true)), $"suspended {first}", first);
            // Any other word fails this guard and ends in the default case.
            case "maintenance" when first is "on" or "off":
                database.Run(db =>
                {
                    Settings.Set(db, GlobalInfoEndpoint.MaintenanceKey, first);
                    // Without a message argument, the message stored earlier stays as it was.
                    if (line.Arguments.Length > 1) Settings.Set(db, GlobalInfoEndpoint.MessageKey, line.Arguments[1]);
                    return 0;
                });
                output.WriteLine($"maintenance {first}");
                return 0;
            default:
                output.WriteLine(CommandLine.Usage);
                return 2;
        }
    }

    /// <summary>
    /// The store reports done only when its update matched exactly one row.
    /// </summary>
    static int Report(TextWriter output, bool done, string message, string id)
    {
        output.WriteLine(done ? message : $"no account {id}");
        return done ? 0 : 1;
    }
}
