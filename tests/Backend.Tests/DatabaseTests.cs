namespace Backend.Tests;

public sealed class DatabaseTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "backend-db-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Work_queued_together_commits_together_except_the_unit_that_throws()
    {
        using (var database = new Database(_folder))
        {
            var units = await Batched(database, Enumerable.Range(0, 40).Select(i => (Func<SqliteCommandSource, int>)(db =>
            {
                Settings.Set(db, "k" + i, "v" + i);
                if (i % 7 == 3) throw new InvalidOperationException("unit " + i);
                return i;
            })).ToArray());
            foreach (var (unit, i) in units.Select((u, i) => (u, i)))
            {
                if (i % 7 == 3) await Assert.ThrowsAsync<InvalidOperationException>(() => unit);
                else Assert.Equal(i, await unit);
            }
        }
        using var reopened = new Database(_folder);
        for (int i = 0; i < 40; i++)
            Assert.Equal(i % 7 == 3 ? null : "v" + i, reopened.Run(db => Settings.Get(db, "k" + i)));
    }

    // Runs the units as one batch: a first unit holds the writer until all of them are queued.
    static async Task<Task<int>[]> Batched(Database database, params Func<SqliteCommandSource, int>[] work)
    {
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = Task.Run(() => database.RunAsync(_ =>
        {
            writing.Set();
            release.Wait();
            return 0;
        }));
        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)));
        var units = work.Select(database.RunAsync).ToArray();
        Assert.All(units, unit => Assert.False(unit.IsCompleted));
        release.Set();
        await first;
        return units;
    }

    [Fact]
    public async Task A_unit_that_throws_beside_an_account_change_leaves_that_change_made_once()
    {
        var state = new AccountState { Name = "Batch", Gems = 100 };
        using (var database = new Database(_folder))
        {
            database.Run(db =>
            {
                AccountStore.Insert(db, "u1", "secret", 0, state);
                return 0;
            });
            var units = await Batched(database,
                db =>
                {
                    var account = AccountStore.Authenticate(db, "u1", "secret", out _)!;
                    account.State.Gems -= 10;
                    AccountStore.Save(db, account);
                    return account.State.Gems;
                },
                _ => throw new InvalidOperationException("spoils the batch"),
                db => AccountStore.Authenticate(db, "u1", "secret", out _)!.State.Gems);
            Assert.Equal(90, await units[0]);
            await Assert.ThrowsAsync<InvalidOperationException>(() => units[1]);
            Assert.Equal(90, await units[2]);
            Assert.Equal(90, database.Run(db => AccountStore.Authenticate(db, "u1", "secret", out _)!.State.Gems));
        }
        using var reopened = new Database(_folder);
        Assert.Equal(90, reopened.Run(db => AccountStore.Authenticate(db, "u1", "secret", out _)!.State.Gems));
    }

    [Fact]
    public async Task A_unit_alone_that_throws_leaves_nothing_and_the_next_one_commits()
    {
        using (var database = new Database(_folder))
        {
            await Assert.ThrowsAsync<InvalidOperationException>(() => database.RunAsync<int>(db =>
            {
                Settings.Set(db, "alone", "written");
                throw new InvalidOperationException("alone");
            }));
            Assert.Null(await database.RunAsync(db => Settings.Get(db, "alone")));
            await database.RunAsync(db =>
            {
                Settings.Set(db, "after", "kept");
                return 0;
            });
        }
        using var reopened = new Database(_folder);
        Assert.Equal("kept", reopened.Run(db => Settings.Get(db, "after")));
        Assert.Null(reopened.Run(db => Settings.Get(db, "alone")));
    }
}
