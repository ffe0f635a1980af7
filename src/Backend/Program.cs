/*
 * Runs either one admin command or the backend server and turns the outcome into the process exit
 * code. Arguments are parsed first; a parsed command goes to AdminCommands, whose result becomes
 * the exit code, and otherwise the host starts and Main waits for its shutdown. Unusable arguments
 * end with 2, the three handled kinds of runtime failure with 3.
 */
namespace Backend;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        CommandLine line;
        try
        {
            line = CommandLine.Parse(args);
        }
        catch (ArgumentException bad)
        {
            Console.Error.WriteLine(bad.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Parsing has its own try, so the line is certainly assigned here and in the handlers that
        // print its data folder.
        try
        {
            if (line.Command is not null) return AdminCommands.Run(line, Console.Out);
            await using var backend = await BackendHost.StartAsync(line.Options);
            Console.WriteLine($"backend listening on {backend.BaseAddress} with data in {line.Options.DataFolder}");
            await backend.WaitForShutdownAsync();
            return 0;
        }
        catch (InvalidOperationException refused)
        {
            Console.Error.WriteLine($"backend stopped: {refused.Message}");
            return 3;
        }
        catch (IOException io)
        {
            Console.Error.WriteLine($"backend stopped: {io.Message}");
            return 3;
        }
        catch (Microsoft.Data.Sqlite.SqliteException bad)
        {
            Console.Error.WriteLine($"backend stopped: the database in {line.Options.DataFolder} cannot be used: {bad.Message}");
            return 3;
        }
    }
}
