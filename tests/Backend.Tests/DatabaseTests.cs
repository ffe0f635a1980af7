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
            var units = Enumerable.Range(0, 40).Select(i => database.RunAsync(db =>
            {
                Settings.Set(db, "k" + i, "v" + i);
                if (i % 7 == 3) throw new InvalidOperationException("unit " + i);
                return i;
            })).ToArray();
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
