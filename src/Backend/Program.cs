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
        if (line.Command is not null) return AdminCommands.Run(line, Console.Out);
        try
        {
            await using var backend = await BackendHost.StartAsync(line.Options);
            Console.WriteLine($"backend listening on {backend.BaseAddress} with data in {line.Options.DataFolder}");
            await backend.WaitForShutdownAsync();
            return 0;
        }
        catch (InvalidOperationException taken)
        {
            Console.Error.WriteLine($"backend not started: {taken.Message}");
            return 3;
        }
        catch (IOException io)
        {
            Console.Error.WriteLine($"backend not started: {io.Message}");
            return 3;
        }
    }
}
