using System.Diagnostics;
using System.Text;

namespace BackendBench;

/// <summary>Sends requests from a number of concurrent workers for a fixed time and measures each one.</summary>
public sealed class LoadRunner(HttpClient http, int workers, TimeSpan duration)
{
    public async Task<LoadResult> RunAsync(string name, string path, Func<int, int, string> body)
    {
        var latencies = new List<double>[workers];
        int failures = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
        {
            var own = latencies[worker] = new List<double>(100_000);
            for (int i = 0; clock.Elapsed < duration; i++)
            {
                long start = Stopwatch.GetTimestamp();
                using var content = new StringContent(body(worker, i), Encoding.ASCII, "application/x-www-form-urlencoded");
                using var response = await http.PostAsync(path, content);
                await response.Content.ReadAsStringAsync();
                own.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref failures);
            }
        })));
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(name, all.Length / clock.Elapsed.TotalSeconds, Percentile(all, 0.50), Percentile(all, 0.99), failures);
    }

    static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
}
