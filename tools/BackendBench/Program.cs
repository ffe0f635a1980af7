using System.Text.Json.Nodes;
using Backend;

namespace BackendBench;

/// <summary>
/// Loopback throughput of "process_transaction" on many accounts and on one, beside a bare endpoint that only reads
/// the body, all under the same load. Targets: at least 5 000 transactions/s, p99 at most 5 ms, at most 1.5 times
/// the bare time per request.
/// </summary>
public static class Program
{
    const int Accounts = 200;
    static readonly int[] WorkerCounts = [4, 16];

    public static async Task Main(string[] args)
    {
        var duration = TimeSpan.FromSeconds(args.Length > 0 && double.TryParse(args[0], out var s) ? s : 3);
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
            await new LoadRunner(http, 16, duration).RunAsync("warm-up", "/default/process_transaction", (w, i) => accounts[(w + i * 16) % Accounts].Exchange());
            foreach (int workers in WorkerCounts)
            {
                var runner = new LoadRunner(http, workers, duration);
                Console.WriteLine($"{workers} concurrent clients, {duration.TotalSeconds:F0} s per run, loopback");
                Func<int, int, string> spread = (w, i) => accounts[(w + i * workers) % Accounts].Exchange();
                var bare = await runner.RunAsync("bare endpoint", "/bench/noop", spread);
                var many = await runner.RunAsync($"{Accounts} accounts", "/default/process_transaction", spread);
                var one = await runner.RunAsync("one account", "/default/process_transaction", (_, _) => accounts[0].Exchange());
                // Time per request under the same load, against the bare endpoint's.
                foreach (var result in new[] { bare, many, one })
                    Console.WriteLine($"  {result}   {bare.PerSecond / result.PerSecond,5:F2}x bare");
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
}
