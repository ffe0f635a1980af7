/*
 * Covers the server's life cycle: what survives a restart, upgrading an older database at start,
 * exclusive use of a data folder, idle shutdown and the command line. The persistence tests take
 * the loaded account as text before the restart and expect the same text after it. They stop and
 * start the server shared by the class, so each must leave it running for the tests that follow.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Backend.Tests;

public sealed class RestartTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task A_restart_keeps_accounts_and_their_changes()
    {
        var account = await backend.CreateAccountAsync("Durable");
        // Changes the account after its creation, so the comparison covers a later transaction and
        // not just the initial state.
        await backend.TransactAsync(account, BackendFixture.Record("EXCHANGE_CURRENCY",
            new JsonObject { ["purchase_currency"] = "gold", ["power_index"] = 0 }));
        var before = (await backend.LoadAsync(account)).ToJsonString();
        await backend.RestartAsync();
        Assert.Equal(before, (await backend.LoadAsync(account)).ToJsonString());
    }

    [Fact]
    public async Task Migrations_at_start_bring_an_older_database_up_and_keep_its_accounts()
    {
        var account = await backend.CreateAccountAsync("Migrated");
        var before = (await backend.LoadAsync(account)).ToJsonString();
        // The server has to be down while the file is rewritten; migrations run at start, so the
        // next start is what upgrades it.
        await backend.Server.DisposeAsync();
        using (var connection = Database.Open(Path.Combine(backend.DataFolder, Database.FileName)))
        {
            // Order matters in this script: the balances are copied into the account documents
            // before their table is dropped. Setting user_version to 1 makes the next start treat
            // the file as the first schema.
            using var command = connection.CreateCommand();
            // Back to the first schema: balances inside the account document, no other tables.
            command.CommandText = """
                UPDATE accounts SET data = (SELECT json_set(accounts.data, '$.gold', gold, '$.gems', gems, '$.spirits', spirits,
                    '$.confetti', confetti) FROM balances WHERE balances.id = accounts.id);
                DROP TABLE balances; DROP TABLE games; DROP TABLE game_results; DROP TABLE purchases; DROP TABLE settings; PRAGMA user_version = 1;
                """;
            command.ExecuteNonQuery();
        }
        await backend.InitializeAsync();
        Assert.Equal(before, (await backend.LoadAsync(account)).ToJsonString());
        using var check = Database.Open(Path.Combine(backend.DataFolder, Database.FileName));
        Assert.Equal(Migrations.Latest, Migrations.Version(check));
        using var mode = check.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", (string)mode.ExecuteScalar()!);
    }

    [Fact]
    public async Task A_second_server_on_the_same_data_folder_stops_saying_why()
    {
        // Reuses the options of the running server. The second start must fail with a message
        // naming the folder, and the request afterwards shows that the first server still answers.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => BackendHost.StartAsync(backend.Options));
        Assert.Contains(backend.DataFolder, error.Message);
        Assert.Contains("another backend server", error.Message);
        Assert.Equal(200, (await backend.PostAsync("get_global_info", new JsonObject { ["version"] = 3 })).Status);
    }

    [Fact]
    public async Task An_idle_server_stops_by_itself()
    {
        string folder = Path.Combine(Path.GetTempPath(), "backend-idle-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, and the folder is new because the fixture's
        // server holds its own. 0.005 minutes is 0.3 seconds, so shutdown should win easily
        // against the 20-second delay, which only keeps a failure from hanging.
        await using var idle = await BackendHost.StartAsync(new BackendOptions { Port = 0, DataFolder = folder, IdleExitMinutes = 0.005 });
        var stopped = idle.WaitForShutdownAsync();
        Assert.Same(stopped, await Task.WhenAny(stopped, Task.Delay(TimeSpan.FromSeconds(20))));
    }

    [Fact]
    public void Command_line_reads_the_options_and_refuses_unknown_ones()
    {
        var line = CommandLine.Parse(["--port", "5000", "--data", "/tmp/x", "--idle-exit-minutes", "2.5"]);
        Assert.Equal((5000, "/tmp/x", 2.5, null), (line.Options.Port, line.Options.DataFolder, line.Options.IdleExitMinutes, line.Command));
        Assert.Equal(BackendOptions.DefaultPort, CommandLine.Parse([]).Options.Port);
        Assert.Equal(30, CommandLine.Parse([]).Options.IdleExitMinutes);
        // A bare word is taken as the command and the words after it as its arguments. The
        // refusals below cover a port above 65535, an unknown option and an option without its
        // value.
        var grant = CommandLine.Parse(["grant-dev", "u1"]);
        Assert.Equal("grant-dev", grant.Command);
        Assert.Equal(["u1"], grant.Arguments);
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--port", "70000"]));
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--verbose"]));
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--data"]));
    }
}
