namespace Backend.Tests;

public sealed class FuzzTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    const int Bodies = 10_000;
    const int Workers = 8;

    [Fact]
    public async Task Hostile_bodies_never_get_a_500_and_leave_seeded_accounts_unchanged()
    {
        var seeded = new List<TestAccount>();
        for (int i = 0; i < 3; i++) seeded.Add(await backend.CreateAccountAsync("Seed" + i));
        var before = new List<string>();
        foreach (var account in seeded) before.Add((await backend.LoadAsync(account)).ToJsonString());

        var statuses = new int[600];
        await Task.WhenAll(Enumerable.Range(0, Workers).Select(worker => Task.Run(async () =>
        {
            var bodies = new HostileBodies(1234 + worker, seeded);
            for (int i = 0; i < Bodies / Workers; i++)
            {
                var (endpoint, body) = bodies.Next();
                var reply = await backend.PostRawAsync(endpoint, body);
                Interlocked.Increment(ref statuses[reply.Status]);
                Assert.True(reply.Status < 500, $"{endpoint} answered {reply.Status}: {reply.Text}");
            }
        })));

        Assert.True(statuses[400] > Bodies / 4, "most hostile bodies are refused as unreadable");
        Assert.Equal("""{"status":"ok","version":3}""", await backend.Http.GetStringAsync("/health"));
        for (int i = 0; i < seeded.Count; i++) Assert.Equal(before[i], (await backend.LoadAsync(seeded[i])).ToJsonString());
    }
}
