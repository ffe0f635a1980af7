using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>The backend as the game's run command starts it: its own process.</summary>
public sealed class ProcessTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    static Process Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    static Process Start(Dictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Backend.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Runs the backend process to its end; bounded so a hang fails the test.</summary>
    static async Task<(int ExitCode, string Error)> RunToExitAsync(params string[] args)
    {
        using var process = Start(args);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string error = await process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, error);
    }

    [Fact]
    public async Task A_started_process_answers_health_and_stops_when_idle()
    {
        string folder = Path.Combine(Path.GetTempPath(), "backend-process-" + Guid.NewGuid().ToString("N"));
        using var server = Start("--port", "0", "--data", folder, "--idle-exit-minutes", "0.05");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string line = (await server.StandardOutput.ReadLineAsync(timeout.Token))!;
        Assert.StartsWith("backend listening on http://127.0.0.1:", line);
        var address = new Uri(line.Split(' ')[3]);
        using var http = new HttpClient { BaseAddress = address };
        Assert.Equal("""{"status":"ok","version":3}""", await http.GetStringAsync("/health", timeout.Token));
        await server.WaitForExitAsync(timeout.Token);
        Assert.Equal(0, server.ExitCode);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_second_server_process_on_a_held_data_folder_exits_saying_why()
    {
        var (exitCode, error) = await RunToExitAsync("--port", "0", "--data", backend.DataFolder);
        Assert.Equal(3, exitCode);
        Assert.Contains("another backend server already uses the data folder", error);
    }

    [Theory]
    [InlineData("not a database", "cannot be used")]
    [InlineData("newer", "newer than this backend")]
    public async Task A_database_it_cannot_use_stops_the_process_and_stays_untouched(string content, string message)
    {
        string folder = Path.Combine(Path.GetTempPath(), "backend-bad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Database.FileName);
        if (content == "newer")
        {
            using var connection = Database.Open(path);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 99";
            command.ExecuteNonQuery();
        }
        else File.WriteAllText(path, new string('x', 8192));
        var before = File.ReadAllBytes(path);
        var (exitCode, error) = await RunToExitAsync("--port", "0", "--data", folder);
        Assert.Equal(3, exitCode);
        Assert.Contains(message, error);
        Assert.Equal(before, File.ReadAllBytes(path));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Grant_dev_runs_beside_a_running_server()
    {
        var account = await backend.CreateAccountAsync("Beside");
        Assert.Equal(0, (await RunToExitAsync("grant-dev", account.Id, "--data", backend.DataFolder)).ExitCode);
        Assert.True((bool)(await backend.LoadAsync(account))["dev_access_stats_control"]!);
    }

    [Fact]
    public async Task Bad_arguments_exit_with_the_usage()
    {
        var (exitCode, error) = await RunToExitAsync("--port", "nope");
        Assert.Equal(2, exitCode);
        Assert.Contains("usage:", error);
    }

    [Fact]
    public async Task Its_output_holds_no_body_secret_or_store_key()
    {
        const string key = "store-key-that-must-not-show";
        string folder = Path.Combine(Path.GetTempPath(), "backend-quiet-" + Guid.NewGuid().ToString("N"));
        using var server = Start(new Dictionary<string, string> { ["GAME_STORE_KEY"] = key }, "--port", "0", "--data", folder, "--idle-exit-minutes", "0.05");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string line = (await server.StandardOutput.ReadLineAsync(timeout.Token))!;
        var error = server.StandardError.ReadToEndAsync(timeout.Token);
        using var http = new HttpClient { BaseAddress = new Uri(line.Split(' ')[3]) };
        async Task<string> Post(string name, string json)
        {
            using var content = new StringContent(PercentEncoder.Encode(json), System.Text.Encoding.ASCII, "application/x-www-form-urlencoded");
            using var reply = await http.PostAsync("/default/" + name, content, timeout.Token);
            return await reply.Content.ReadAsStringAsync(timeout.Token);
        }
        var created = JsonNode.Parse(await Post("get_account_info",
            """{"version":3,"is_new":true,"user_name":"Quiet","platform":"android"}"""))!["data"]!;
        string id = (string)created["user_id"]!, secret = (string)created["user_secret"]!;
        string token = StoreToken.Create(key, "gem_2", "n1", 1_800_000_000);
        var account = new TestAccount(id, secret);
        var records = account.Body();
        records["transactions"] = new JsonArray(new JsonObject { ["type"] = "BODY-MARKER" });
        await Post("process_transaction", records.ToJsonString());
        var purchase = new TestAccount(id, secret + "x").Body();
        purchase["product_id"] = "gem_2";
        purchase["transaction_data"] = new JsonObject { ["store_id"] = "gem_2", ["transaction_id"] = token };
        await Post("process_purchase", purchase.ToJsonString());
        await Post("process_transaction", "{\"version\":3,\"BODY-MARKER\":[[[[[[[[[[[[[[[[[[[[");
        await Post("process_game", "BODY-MARKER%zz");
        await server.WaitForExitAsync(timeout.Token);
        string output = await server.StandardOutput.ReadToEndAsync(timeout.Token) + await error;
        foreach (var secretText in new[] { secret, key, token, "BODY-MARKER" }) Assert.DoesNotContain(secretText, output);
        Directory.Delete(folder, recursive: true);
    }
}
