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

    // Each case: a unit changes the account, then a unit of the same batch spoils it (throws, or changes the account
    // in memory and discards that), then a unit reads it. The first change stands once, stored and seen.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_spoiling_unit_beside_an_account_change_leaves_that_change_made_once(bool discards)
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
                db => ChangeGems(db, -10, keep: true),
                db => discards ? ChangeGems(db, -1000, keep: false) : throw new InvalidOperationException("spoils the batch"),
                db => ChangeGems(db, 0, keep: false));
            Assert.Equal(90, await units[0]);
            if (discards) Assert.Equal(-910, await units[1]);
            else await Assert.ThrowsAsync<InvalidOperationException>(() => units[1]);
            Assert.Equal(90, await units[2]);
        }
        using var reopened = new Database(_folder);
        Assert.Equal(90, reopened.Run(db => ChangeGems(db, 0, keep: false)));
    }

    static int ChangeGems(SqliteCommandSource db, int change, bool keep)
    {
        var account = AccountStore.Authenticate(db, "u1", "secret", out _)!;
        account.State.Gems += change;
        int gems = account.State.Gems;
        if (keep) AccountStore.Save(db, account);
        else AccountStore.Discard(db, account.Id);
        return gems;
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
