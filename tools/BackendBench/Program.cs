using Backend;

namespace BackendBench;

/// <summary>
/// Loopback throughput of "process_transaction" on many accounts and on one, beside a bare endpoint that only reads
/// the body, all under the same load. Targets: at least 5 000 transactions/s, p99 at most 5 ms, at most 1.5 times
/// the bare time per request. A fourth load, "one-row commit", reads the body and commits a single-row write through
/// the same database before it answers: the least any change can cost, so what the records themselves add is the
/// distance from it. The loads take turns in short rounds, so a busy moment of the machine falls on all of them
/// alike; "x bare" is the median over the rounds of the bare endpoint's rate over the load's.
/// Arguments: seconds per load per round (default 1), rounds (default 5).
/// </summary>
public static class Program
{
    const int Accounts = 200;
    static readonly int[] WorkerCounts = [4, 16];

    public static async Task Main(string[] args)
    {
        var slice = TimeSpan.FromSeconds(args.Length > 0 && double.TryParse(args[0], out var s) ? s : 1);
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 5;
        string folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await BackendHost.StartAsync(new BackendOptions
            {
                Port = 0, DataFolder = folder, IdleExitMinutes = 0, BenchEndpoint = true,
            });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 })
            {
                BaseAddress = server.BaseAddress,
            };
            var accounts = await BenchAccounts.CreateAsync(http, folder, Accounts);
            await new LoadRunner(http, 16, slice).RunAsync("/default/process_transaction", (w, i) => accounts[(w + i * 16) % Accounts].Exchange());
            foreach (int workers in WorkerCounts)
            {
                var runner = new LoadRunner(http, workers, slice);
                Func<int, int, string> spread = (w, i) => accounts[(w + i * workers) % Accounts].Exchange();
                List<LoadSample> bare = [], commit = [], many = [], one = [];
                for (int round = 0; round < rounds; round++)
                {
                    bare.Add(await runner.RunAsync("/bench/noop", spread));
                    commit.Add(await runner.RunAsync("/bench/commit", spread));
                    many.Add(await runner.RunAsync("/default/process_transaction", spread));
                    one.Add(await runner.RunAsync("/default/process_transaction", (_, _) => accounts[0].Exchange()));
                }
                Console.WriteLine($"{workers} concurrent clients, {rounds} rounds of {slice.TotalSeconds:F1} s per load, loopback, load average {LoadAverage()}");
                Console.WriteLine($"  {LoadResult.Of("bare endpoint", bare, bare)}");
                Console.WriteLine($"  {LoadResult.Of("one-row commit", commit, bare)}");
                Console.WriteLine($"  {LoadResult.Of($"{Accounts} accounts", many, bare)}");
                Console.WriteLine($"  {LoadResult.Of("one account", one, bare)}");
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // How busy the machine was, since other work on it moves every figure.
    static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
