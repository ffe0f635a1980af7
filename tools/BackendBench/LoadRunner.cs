/*
 * Runs a closed loop of load: each worker posts, reads the answer and only then sends its next
 * request, until the time is up. The workers share the clock and the failure count, and their
 * latencies are merged once all have finished.
 */
using System.Diagnostics;
using System.Text;

namespace BackendBench;

/// <summary>Sends requests from a number of concurrent workers for a fixed time and measures each one.</summary>
public sealed class LoadRunner(HttpClient http, int workers, TimeSpan duration)
{
    public async Task<LoadSample> RunAsync(string path, Func<int, int, string> body)
    {
        var latencies = new List<double>[workers];
        int failures = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
        {
            // Each worker fills a list of its own, so adding a latency needs no lock.
            var own = latencies[worker] = new List<double>(100_000);
            // The time is checked only between requests, so the last ones run past the duration;
            // the seconds are therefore measured after all workers are done.
            for (int i = 0; clock.Elapsed < duration; i++)
            {
                long start = Stopwatch.GetTimestamp();
                using var content = new StringContent(body(worker, i), Encoding.ASCII, "application/x-www-form-urlencoded");
                using var response = await http.PostAsync(path, content);
                await response.Content.ReadAsStringAsync();
                own.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // An answer with an error status still counts in the latencies. An exception from
                // the client isn't counted but ends RunAsync.
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref failures);
            }
        })));
        double seconds = clock.Elapsed.TotalSeconds;
        // This is the processor time of the whole current process over the run, the workers' own
        // share included.
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        return new LoadSample(latencies.SelectMany(l => l).ToArray(), seconds, cpu.TotalSeconds, failures);
    }
}
