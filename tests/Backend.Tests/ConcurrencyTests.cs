/*
 * Sends many transactions at once and checks that the balances match exactly what the replies
 * reported. One test makes the requests compete for a single account's gems and gold, the other
 * spreads them over 16 accounts. A lost update or a double spend would show as a difference
 * between the sum of accepted changes and the loaded account.
 */
using System.Text.Json.Nodes;
using static Backend.Tests.BackendFixture;

namespace Backend.Tests;

public sealed class ConcurrencyTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Parallel_exchanges_and_item_buys_on_one_account_add_up_and_never_go_negative()
    {
        var account = await backend.CreateAccountAsync("Busy");
        backend.Edit(account, s => (s.Gems, s.Gold, s.Spirits) = (305, 1000, 0));
        var exchange = Record("EXCHANGE_CURRENCY", new JsonObject { ["purchase_currency"] = "gold", ["power_index"] = 0 });
        var spirits = Record("EXCHANGE_CURRENCY", new JsonObject { ["purchase_currency"] = "spirits", ["power_index"] = 0 });
        var boost = Record("BUY_ITEM", new JsonObject { ["item"] = "extra_xp" });
        // Of the 64 requests, 22 buy gold, 21 buy spirits and 21 buy the boost, all started before
        // any is awaited.
        var sends = Enumerable.Range(0, 64).Select(i => (i % 3) switch
        {
            0 => backend.TransactAsync(account, exchange),
            1 => backend.TransactAsync(account, spirits),
            _ => backend.TransactAsync(account, boost),
        }).ToArray();
        var replies = await Task.WhenAll(sends);
        Assert.All(replies, r => Assert.Equal(200, r.Status));
        int gold = 0, gems = 0, spiritsGained = 0;
        for (int i = 0; i < replies.Length; i++)
        {
            // A refused transaction still answers 200 and carries a res code inside its result, so
            // only results without one count towards the sums.
            if (replies[i]["res"][0]!["res"] is not null) continue;
            switch (i % 3)
            {
                case 0: (gems, gold) = (gems - 10, gold + 500); break;
                case 1: (gems, spiritsGained) = (gems - 10, spiritsGained + 50); break;
                default: gold -= 400; break;
            }
        }
        var loaded = await backend.LoadAsync(account);
        Assert.Equal((1000 + gold, 305 + gems, spiritsGained), ((int)loaded["gold"]!, (int)loaded["gems"]!, (int)loaded["spirits"]!));
        // The 43 exchanges would cost 430 gems, but 305 pays for just 30 of them at 10 each, which
        // leaves 5.
        Assert.Equal(5, 305 + gems);
        // One boost goes through, although the starting 1000 gold alone would pay for two at 400.
        Assert.Equal(1, replies.Where((_, i) => i % 3 == 2).Count(r => r["res"][0]!["res"] is null));
    }

    [Fact]
    public async Task Parallel_requests_on_many_accounts_all_succeed()
    {
        var accounts = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => backend.CreateAccountAsync("Many" + i)));
        var exchange = Record("EXCHANGE_CURRENCY", new JsonObject { ["purchase_currency"] = "gold", ["power_index"] = 0 });
        var replies = await Task.WhenAll(accounts.Select(a => backend.TransactAsync(a, exchange)));
        Assert.All(replies, r => Assert.Null(r["res"][0]!["res"]));
        foreach (var account in accounts) Assert.Equal(0, (int)(await backend.LoadAsync(account))["gems"]!);
    }
}
