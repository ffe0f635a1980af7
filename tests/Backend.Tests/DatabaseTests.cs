/*
 * Tests the database's batching of queued work, the account store's behaviour inside a batch, and
 * the upgrade of an older database. Batched forces several units into one batch by blocking the
 * writer, and the tests then await each unit's own result. Most checks are repeated on a newly
 * opened Database, so that they see what reached the file and not what was held in memory. Each
 * database must be closed before Dispose deletes the folder.
 */
using System.Text.Json.Nodes;

namespace Backend.Tests;

public sealed class DatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder.
    /// </summary>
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
                // The throw comes after the write, so the unit has something to undo: units 3, 10,
                // 17, 24, 31 and 38 must leave no key, while the other 34 keep theirs.
                if (i % 7 == 3) throw new InvalidOperationException("unit " + i);
                return i;
            })).ToArray());
            // Each unit has its own task, so a failure must surface only to the caller that queued
            // it.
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
        // Task.Run keeps the wait for release off this thread, which has to go on and queue the
        // other units.
        var first = Task.Run(() => database.RunAsync(_ =>
        {
            writing.Set();
            release.Wait();
            return 0;
        }));
        // Nothing may be queued until the first unit is running, or the units could join its
        // batch; the time limit makes a stuck writer fail the test here.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)));
        var units = work.Select(database.RunAsync).ToArray();
        // No unit may have finished while the writer is held, which confirms that they are all
        // still waiting together.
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
            // From 100 gems the first unit leaves 90. The discarding one sees that 90 and returns
            // 90 - 1000 = -910, and the last must read 90 again. A result of 80 would mean the
            // first change was applied twice, and 100 that it was lost.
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

    /// <summary>
    /// Returns the gems as this unit sees them, saved or not. A unit that does not save must
    /// discard, because its change to the loaded state must not show in later units of the batch.
    /// </summary>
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
            // The type argument is written out because a lambda that only throws gives the
            // compiler no result type to infer.
            await Assert.ThrowsAsync<InvalidOperationException>(() => database.RunAsync<int>(db =>
            {
                Settings.Set(db, "alone", "written");
                throw new InvalidOperationException("alone");
            }));
            // Checked on the same open database first, then after reopening: the failed write must
            // be visible in neither, and the writer must still accept the next unit.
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

    // Two requests of one batch change one account, one of them its balances alone: the other's change stays written.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_balances_only_change_beside_a_whole_change_in_one_batch_keeps_both(bool balancesFirst)
    {
        using (var database = new Database(_folder))
        {
            database.Run(db =>
            {
                AccountStore.Insert(db, "u1", "secret", 0, new AccountState { Name = "Batch", Gems = 100 });
                return 0;
            });
            Func<SqliteCommandSource, int> gems = db => Change(db, balancesOnly: true, s => s.Gems -= 10);
            Func<SqliteCommandSource, int> name = db => Change(db, balancesOnly: false, s => s.Name = "Renamed");
            // Both orders are run because either save could hide the other: a balances-only save
            // must not drop the earlier rename, and a whole save must not bring back 100 gems.
            foreach (var unit in await Batched(database, balancesFirst ? [gems, name] : [name, gems])) await unit;
        }
        using var reopened = new Database(_folder);
        var state = reopened.Run(db => AccountStore.Authenticate(db, "u1", "secret", out _)!.State);
        Assert.Equal((90, "Renamed"), (state.Gems, state.Name));
    }

    /// <summary>
    /// The flag tells Save how much to write, so with balancesOnly set the change may touch only
    /// balances.
    /// </summary>
    static int Change(SqliteCommandSource db, bool balancesOnly, Action<AccountState> change)
    {
        var account = AccountStore.Authenticate(db, "u1", "secret", out _)!;
        change(account.State);
        AccountStore.Save(db, account, balancesOnly);
        return 0;
    }

    [Fact]
    public void An_account_stored_whole_before_the_balances_had_columns_keeps_every_field()
    {
        // Fills scalars, lists, boosts and a nested hero with its trait, so that a field lost in
        // the upgrade shows up when the serialized states are compared.
        var state = new AccountState
        {
            Name = "Old", Gold = 1234, Gems = 56, Spirits = 789, Confetti = 321, League = 3, LeagueStars = 2,
            LeagueRewardsLeft = 7, RewardsDate = "2026-01-02", BalloonTs = 111, BalloonCdReduced = 22,
            BalloonBoostType = "inc_all", BalloonBoostGive = 0.5, EarlyAccessTs = 333, AiGames = [5, 6], BoughtDeals = ["d1"],
            ExtraXp = new BoostState { Bonus = 0.25, Left = 3 }, ExtraConfetti = new BoostState { Bonus = 0.5, Left = 1 },
            Heroes = [new HeroState { Name = "Redove", Level = 3, Exp = 40, IsBought = true, ChosenTalents = [1, 0],
                Traits = [new TraitProgress { Type = "speed", BoughtLevel = 2, CompletedEasyLevel = 1, CompletedHardLevels = [1] }] }],
        };
        // Puts the four balances into the document by hand, where the older form kept them.
        var document = JsonNode.Parse(AccountStore.Serialize(state))!.AsObject();
        (document["gold"], document["gems"], document["spirits"], document["confetti"]) = (1234, 56, 789, 321);
        // SQLite creates a missing file but not a missing folder, and here the file is opened
        // before any Database has been constructed.
        Directory.CreateDirectory(_folder);
        using (var connection = Database.Open(Path.Combine(_folder, Database.FileName)))
        {
            // Stops at the second migration, so the table has the older shape; the row is then
            // inserted with plain SQL, and opening a Database afterwards has to bring it forward.
            Migrations.Apply(connection, upTo: 2);
            using var db = new SqliteCommandSource(connection, null);
            db.Execute(
                "INSERT INTO accounts (id, secret_hash, created_ts, data) VALUES ('u1', $hash, 0, $data)",
                ("$hash", AccountSecrets.Hash("secret")), ("$data", document.ToJsonString()));
        }
        using var database = new Database(_folder);
        var read = database.Run(db => AccountStore.Authenticate(db, "u1", "secret", out _)!.State);
        Assert.Equal(AccountStore.Serialize(state), AccountStore.Serialize(read));
        // The balances are compared separately because the stored document no longer holds them,
        // so they have to come back from elsewhere in the row.
        Assert.Equal((1234, 56, 789, 321), (read.Gold, read.Gems, read.Spirits, read.Confetti));
        // The document keeps no second copy of the balances that could go stale.
        Assert.Equal(DBNull.Value, database.Run(db => db.Scalar("SELECT json_extract(data, '$.gold') FROM accounts")));
    }
}
