/*
 * Starts a server of its own for each case, with the benchmark endpoints switched on, and posts
 * percent-encoded bodies to them. The server has to be disposed before the test opens the database
 * itself or deletes the folder, which is why it lives in an inner block.
 */
using System.Text;

namespace Backend.Tests;

/// <summary>
/// The benchmark's bare endpoint reads bodies as the real ones do, so a bad one is a 400 there too; its commit
/// endpoint writes a changed row each time, since an unchanged one would commit nothing.
/// </summary>
public sealed class BenchEndpointTests
{
    [Fact]
    public async Task The_commit_endpoint_changes_the_database_on_every_request()
    {
        var folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
        await using (var server = await BackendHost.StartAsync(new BackendOptions { Port = 0, DataFolder = folder, IdleExitMinutes = 0, BenchEndpoint = true }))
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
            // The middle request sends the byte ff, which is not valid UTF-8, and must get 400
            // without stopping the request after it from succeeding.
            for (int i = 0; i < 3; i++)
            {
                using var content = new StringContent(i == 1 ? "%ff" : "%7b%7d", Encoding.ASCII, "application/x-www-form-urlencoded");
                using var reply = await http.PostAsync("bench/commit", content);
                Assert.Equal(i == 1 ? 400 : 200, (int)reply.StatusCode);
            }
        }
        // Reads the row from the file after the server has gone, so the value was really
        // committed; the inner using closes the database before the folder is deleted.
        using (var database = new Database(folder))
            Assert.Equal("1", database.Run(db => Settings.Get(db, "bench")));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The bodies decode to an empty object, to two bytes that are not UTF-8, and to {"a", which is
    /// JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("%7b%7d", 200)]
    [InlineData("%ff%fe", 400)]
    [InlineData("%7b%22a%22", 400)]
    public async Task The_bare_endpoint_answers_a_bad_body_with_400(string body, int status)
    {
        var folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
        await using (var server = await BackendHost.StartAsync(new BackendOptions { Port = 0, DataFolder = folder, IdleExitMinutes = 0, BenchEndpoint = true }))
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
            using var content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded");
            using var reply = await http.PostAsync("bench/noop", content);
            Assert.Equal(status, (int)reply.StatusCode);
        }
        Directory.Delete(folder, recursive: true);
    }
}
