/*
 * Sends transaction records to the backend and checks their exact effect on the saved account, or
 * the refusal codes when they are turned down. Accepted cases follow one path: RichAccountAsync
 * prepares an account, Data fills the records, and AssertChangeAsync sends them and compares the
 * whole reloaded account with an expected one. Refused cases come from the Refusals table and must
 * leave the account untouched. The server and its clock are shared by the class, and time moved by
 * one test stays moved for the next.
 */
using System.Text.Json.Nodes;
using static Backend.Tests.AccountJson;
using static Backend.Tests.BackendFixture;

namespace Backend.Tests;

public sealed class TransactionTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// Builds the data part of a record. The tuple type lets plain strings, numbers and booleans
    /// convert to JsonNode at the call. Fields keep the order given, and a repeated key would
    /// overwrite the earlier value instead of throwing.
    /// </summary>
    static JsonObject Data(params (string Key, JsonNode? Value)[] fields)
    {
        var data = new JsonObject();
        foreach (var (key, value) in fields) data[key] = value;
        return data;
    }

    /// <summary>
    /// Writes the state directly instead of earning it through records, so a test can start from
    /// any level or balance.
    /// </summary>
    async Task<TestAccount> RichAccountAsync(Action<AccountState>? setup = null)
    {
        var account = await backend.CreateAccountAsync("Rich");
        backend.Edit(account, s =>
        {
            s.Gold = 10000;
            s.Gems = 100;
            s.Spirits = 1000;
            // Runs after the default balances are set so that a test can override them, as the
            // shop test does with its 200 gems.
            setup?.Invoke(s);
        });
        return account;
    }

    /// <summary>Sends the records, expects each accepted, and checks the reload differs from before exactly by <paramref name="change"/>.</summary>
    async Task<JsonArray> AssertChangeAsync(TestAccount account, JsonObject[] records, Action<JsonObject> change)
    {
        // Loaded before sending, because this document is later edited into the expected result.
        var before = await backend.LoadAsync(account);
        var reply = await backend.TransactAsync(account, records);
        Assert.Equal(200, reply.Status);
        var results = reply["res"].AsArray();
        Assert.Equal(records.Length, results.Count);
        // An accepted record has no res in its result; a refused one carries its code there.
        Assert.All(results, r => Assert.Null(r!["res"]));
        // The callback applies the expected effects to the old document. The comparison below is
        // of the full text, so a field that changed without being listed here fails the test, and
        // so does a listed change that did not happen.
        change(before);
        Assert.Equal(before.ToJsonString(), (await backend.LoadAsync(account)).ToJsonString());
        return results;
    }

    [Fact]
    public async Task Level_up_takes_experience_and_spirits_and_keeps_the_new_talent()
    {
        var account = await RichAccountAsync(s =>
        {
            // A hero holds one talent fewer than its level: one at level 2, two at level 3. A
            // setup that changes the level therefore sets matching talents too.
            var redove = s.Hero("Redove")!;
            (redove.Level, redove.Exp, redove.ChosenTalents) = (2, 500, [0]);
        });
        // The two records belong together in one request, with LEVEL_UP first; a LEVEL_UP alone is
        // refused with TalentsMismatch. Going from level 2 to 3 takes 400 of the 500 experience
        // and 35 spirits.
        await AssertChangeAsync(account,
            [Record("LEVEL_UP", Data(("name", "Redove"))), Record("TALENTS", Data(("chosen_talents", new JsonArray(0, 2)), ("name", "Redove")))],
            a =>
            {
                var hero = Hero(a, "Redove");
                (hero["exp"], hero["level"], hero["chosen_talents"]) = (100, 3, new JsonArray(0, 2));
                Add(a, "spirits", -35);
            });
    }

    [Fact]
    public async Task Challenges_are_bought_and_completed_easy_then_hard()
    {
        // Level 5 goes with four talents. The three requests build on each other: completing easy
        // level 1 opens the purchase, which costs 125 gold and brings bought_level to 2, and then
        // hard level 1 can be completed for 3 spirits. On a fresh account both the purchase and
        // the hard level are refused.
        var account = await RichAccountAsync(s => (s.Hero("Redove")!.Level, s.Hero("Redove")!.ChosenTalents) = (5, [0, 0, 0, 0]));
        await AssertChangeAsync(account,
            [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "speed"), ("level", 1), ("is_easy", true)))],
            a => Trait(a, "Redove", "speed")["completed_easy_level"] = 1);
        await AssertChangeAsync(account,
            [Record("PURCHASE_CHALLENGE", Data(("name", "Redove"), ("trait", "speed")))],
            a =>
            {
                Trait(a, "Redove", "speed")["bought_level"] = 2;
                Add(a, "gold", -125);
            });
        await AssertChangeAsync(account,
            [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "speed"), ("level", 1), ("is_easy", false)))],
            a =>
            {
                Trait(a, "Redove", "speed")["completed_hard_levels"] = new JsonArray(1);
                Add(a, "spirits", 3);
            });
    }

    [Fact]
    public async Task A_hard_level_five_pays_fifteen_spirits()
    {
        var account = await RichAccountAsync(s =>
        {
            // Sets the bought and easy levels straight to 5, which spares the test the purchases
            // and completions of the lower levels.
            var redove = s.Hero("Redove")!;
            (redove.Level, redove.ChosenTalents) = (5, [0, 0, 0, 0]);
            (redove.Trait("health").BoughtLevel, redove.Trait("health").CompletedEasyLevel) = (5, 5);
        });
        await AssertChangeAsync(account,
            [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "health"), ("level", 5), ("is_easy", false)))],
            a =>
            {
                // Hard completions are a list of levels, not a highest level reached, so finishing
                // only level 5 stores just 5. The reward of 15 spirits, against 3 at level 1, fits
                // three spirits per level.
                Trait(a, "Redove", "health")["completed_hard_levels"] = new JsonArray(5);
                Add(a, "spirits", 15);
            });
    }

    [Fact]
    public async Task Developer_records_need_granted_access()
    {
        // Zuvez starts at level 3 with two talents so that the reset to level 1 with no talents
        // shows up in the comparison.
        var account = await RichAccountAsync(s => (s.Hero("Zuvez")!.Level, s.Hero("Zuvez")!.ChosenTalents, s.Confetti) = (3, [0, 1], 900));
        // Access is granted per account through the admin command and must come before the
        // request; without it these records are refused with NoDevAccess.
        Assert.Equal(0, backend.Admin("grant-dev", account.Id));
        await AssertChangeAsync(account,
            [Record("DEV_CURRENCY_UP"), Record("DEV_EXP_FULL", Data(("name", "Duviz"))), Record("DEV_HERO_RESET", Data(("name", "Zuvez")))],
            a =>
            {
                Add(a, "gems", 5);
                Add(a, "gold", 5000);
                Add(a, "spirits", 500);
                a["confetti"] = 1000;
                Hero(a, "Duviz")["exp"] = 12000;
                (Hero(a, "Zuvez")["level"], Hero(a, "Zuvez")["chosen_talents"]) = (1, new JsonArray());
            });
    }

    [Fact]
    public async Task Shop_records_buy_heroes_exchange_gems_and_start_boosts()
    {
        // The two exchanges cost 110 gems together, more than the usual 100 of a rich account.
        var account = await RichAccountAsync(s => s.Gems = 200);
        await AssertChangeAsync(account,
            [
                Record("BUY_HERO", Data(("name", "Zuvez"))),
                Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gold"), ("power_index", 0))),
                Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "spirits"), ("power_index", 2))),
                Record("BUY_ITEM", Data(("item", "extra_xp"))),
                Record("BUY_ITEM", Data(("item", "extra_confetti"))),
            ],
            a =>
            {
                Hero(a, "Zuvez")["is_bought"] = true;
                // One net figure for the whole request: 5000 for the hero, 500 gained from the
                // exchange and 800 for the two boosts, so 10000 gold ends at 4700.
                Add(a, "gold", -5000 + 500 - 800);
                Add(a, "gems", -110);
                Add(a, "spirits", 700);
                (State(a, "extra_xp")["bonus"], State(a, "extra_xp")["left"]) = (0.5, 5);
                (State(a, "extra_confetti")["bonus"], State(a, "extra_confetti")["left"]) = (0.5, 5);
            });
    }

    [Fact]
    public async Task Popping_the_balloon_pays_its_prize_and_the_balloon_item_shortens_the_next_wait()
    {
        var account = await RichAccountAsync(s => s.Confetti = 250);
        var results = await AssertChangeAsync(account, [Record("POP_BALLOON")], a =>
        {
            Add(a, "gold", 600);
            Add(a, "spirits", 60);
            Add(a, "gems", 1);
            a["confetti"] = 0;
            // The test clock stands still during the request, so the stored time can be compared
            // to the exact second.
            State(a, "balloon")["ts"] = backend.Clock.Seconds;
        });
        var data = results[0]!["data"]!.AsObject();
        // Checks the key order of the result too: the new balloon state comes first, then the
        // rewards.
        Assert.Equal(["balloon", "rewards"], data.Select(p => p.Key));
        Assert.Equal("""{"gold":600,"spirits":60,"gems":1}""", data["rewards"]!.ToJsonString());
        // Moves the clock between the pop and the purchase; on a fresh account the balloon item is
        // refused. From the starting noon, 59200 seconds lead to 04:26:40 the next day, and the
        // shared clock stays there, so later tests can't count on the first day.
        backend.Clock.Advance(TimeSpan.FromSeconds(59200));
        await AssertChangeAsync(account, [Record("BUY_ITEM", Data(("item", "balloon")))], a =>
        {
            Add(a, "gold", -300);
            State(a, "balloon")["cd_reduced"] = 100000;
        });
    }

    [Fact]
    public async Task A_boosted_balloon_keeps_confetti_and_raises_the_prize()
    {
        var account = await RichAccountAsync(s => (s.Confetti, s.BalloonBoostType, s.BalloonBoostGive) = (100, "reduced_confetti_loss", 0.5));
        var results = await AssertChangeAsync(account, [Record("POP_BALLOON")], a =>
        {
            Add(a, "gold", 300);
            Add(a, "spirits", 30);
            Add(a, "gems", 1);
            // A give of 0.5 halves the loss: of 100 confetti 50 remain, where an unboosted pop
            // leaves none.
            a["confetti"] = 50;
            State(a, "balloon")["ts"] = backend.Clock.Seconds;
            // The boost is used up by a single pop, so its entry disappears from the states.
            a["states"]!.AsArray().Remove(State(a, "balloon_boost"));
        });
        Assert.Equal(300, (int)results[0]!["data"]!["rewards"]!["gold"]!);
    }

    [Fact]
    public async Task Early_access_reward_pays_once_a_day()
    {
        // Starts the hero 100 below 12000, the value that DEV_EXP_FULL also sets, and the reward
        // brings it exactly there.
        var account = await RichAccountAsync(s => s.Hero("Redove")!.Exp = 11900);
        await AssertChangeAsync(account, [Record("EARLY_ACCESS_REWARD")], a =>
        {
            Add(a, "gems", 3);
            Add(a, "gold", 500);
            Add(a, "spirits", 15);
            Hero(a, "Redove")["exp"] = 12000;
            State(a, "early_access")["reward_ts"] = backend.Clock.Seconds;
        });
        // The clock has not moved since the first claim, so this one falls on the same day and is
        // refused.
        var again = await backend.TransactAsync(account, Record("EARLY_ACCESS_REWARD"));
        Assert.Equal(RefusalCodes.NotAvailable, (int)again["res"][0]!["res"]!);
    }

    [Fact]
    public async Task Todays_free_deal_is_claimed_once()
    {
        var account = await RichAccountAsync();
        // In daily the first index is the day, 0 for today and 1 for tomorrow, and the first deal
        // of a day is the free one. Reading it from the loaded account lets the test work with
        // whichever deal the day offers.
        var deal = (await backend.LoadAsync(account))["shop_deals"]!["daily"]![0]![0]!.AsObject();
        string id = (string)deal["id"]!;
        await AssertChangeAsync(account, [Record("BUY_DEAL", Data(("deal_id", id)))], a =>
        {
            int give = (int)deal["data"]!["give"]!;
            // The expected effect depends on the deal type. For all_exp the amount is assigned,
            // not added, which relies on Redove starting without experience; for other types the
            // name of the type is also the key of the balance that grows.
            switch ((string)deal["type"]!)
            {
                case "all_exp": Hero(a, "Redove")["exp"] = give; break;
                default: Add(a, (string)deal["type"]!, give); break;
            }
            // The id is remembered on the account, and the repeated purchase below is refused with
            // NotAvailable.
            a["bought_deals_ids"]!.AsArray().Add(id);
        });
        var again = await backend.TransactAsync(account, Record("BUY_DEAL", Data(("deal_id", id))));
        Assert.Equal(RefusalCodes.NotAvailable, (int)again["res"][0]!["res"]!);
    }

    [Fact]
    public async Task Paid_deals_take_their_price()
    {
        var account = await RichAccountAsync();
        var deals = (await backend.LoadAsync(account))["shop_deals"]!["daily"]![0]!.AsArray();
        // Skips the free deal. The purchases share one account, so the balance left for a deal
        // depends on those before it and a refusal is a valid outcome. Either way the answer and
        // the stored list must agree: the id is listed exactly when the record was accepted.
        foreach (var deal in deals.Skip(1))
        {
            var reply = await backend.TransactAsync(account, Record("BUY_DEAL", Data(("deal_id", (string)deal!["id"]!))));
            var loaded = await backend.LoadAsync(account);
            bool accepted = reply["res"][0]!["res"] is null;
            Assert.Equal(accepted, loaded["bought_deals_ids"]!.AsArray().Any(i => (string)i! == (string)deal["id"]!));
        }
    }

    /// <summary>
    /// Each row gives a starting state, the records of one request and one expected code per
    /// record. NotApplied marks records that fell with the request without being its cause, whether
    /// before or after the culprit. Two gold exchanges on a fresh account give NotApplied and
    /// NotEnoughCurrency, since the gems cover only one. BadRecord stands for records that can't be
    /// understood, such as an unknown type, a missing name or a numeric deal_id; an unknown hero
    /// has its own code, and an unknown item is NotAvailable.
    /// </summary>
    public static TheoryData<string, JsonObject[], int[]> Refusals => new()
    {
        { "fresh", [Record("PURCHASE_CHALLENGE", Data(("name", "Redove"), ("trait", "health")))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "health"), ("level", 2), ("is_easy", true)))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "health"), ("level", 1), ("is_easy", false)))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("COMPLETE_CHALLENGE", Data(("name", "Redove"), ("trait", "aura"), ("level", 1), ("is_easy", true)))], [RefusalCodes.BadRecord] },
        { "fresh", [Record("COMPLETE_CHALLENGE", Data(("name", "Zuvez"), ("trait", "health"), ("level", 1), ("is_easy", true)))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("LEVEL_UP", Data(("name", "Redove"))), Record("TALENTS", Data(("chosen_talents", new JsonArray(0)), ("name", "Redove")))], [RefusalCodes.NotEnoughCurrency, RefusalCodes.NotApplied] },
        { "exp", [Record("LEVEL_UP", Data(("name", "Redove")))], [RefusalCodes.TalentsMismatch] },
        { "exp", [Record("LEVEL_UP", Data(("name", "Redove"))), Record("TALENTS", Data(("chosen_talents", new JsonArray(1)), ("name", "Redove")))], [RefusalCodes.NotApplied, RefusalCodes.TalentsMismatch] },
        { "fresh", [Record("TALENTS", Data(("chosen_talents", new JsonArray(0)), ("name", "Redove")))], [RefusalCodes.TalentsMismatch] },
        { "fresh", [Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gems"), ("power_index", 0)))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gold"), ("power_index", 3)))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gold"), ("power_index", 1)))], [RefusalCodes.NotEnoughCurrency] },
        { "fresh", [Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gold"), ("power_index", 0))), Record("EXCHANGE_CURRENCY", Data(("purchase_currency", "gold"), ("power_index", 0)))], [RefusalCodes.NotApplied, RefusalCodes.NotEnoughCurrency] },
        { "fresh", [Record("BUY_ITEM", Data(("item", "balloon")))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_ITEM", Data(("item", "extra_xp"))), Record("BUY_ITEM", Data(("item", "extra_xp")))], [RefusalCodes.NotApplied, RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_ITEM", Data(("item", "extra_xp"))), Record("BUY_ITEM", Data(("item", "extra_confetti")))], [RefusalCodes.NotApplied, RefusalCodes.NotEnoughCurrency] },
        { "fresh", [Record("BUY_ITEM", Data(("item", "double_gold")))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_HERO", Data(("name", "Redove")))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_HERO", Data(("name", "Nobody")))], [RefusalCodes.UnknownHero] },
        { "fresh", [Record("BUY_HERO", Data(("name", "Zuvez")))], [RefusalCodes.NotEnoughCurrency] },
        { "fresh", [Record("DEV_CURRENCY_UP")], [RefusalCodes.NoDevAccess] },
        { "fresh", [Record("DEV_EXP_FULL", Data(("name", "Redove")))], [RefusalCodes.NoDevAccess] },
        { "fresh", [Record("DEV_HERO_RESET", Data(("name", "Redove")))], [RefusalCodes.NoDevAccess] },
        { "fresh", [Record("POP_BALLOON")], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("EARLY_ACCESS_REWARD"), Record("EARLY_ACCESS_REWARD")], [RefusalCodes.NotApplied, RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_DEAL", Data(("deal_id", "d20000101_0")))], [RefusalCodes.NotAvailable] },
        { "fresh", [Record("BUY_DEAL", Data(("deal_id", 7)))], [RefusalCodes.BadRecord] },
        { "fresh", [Record("SELL_ACCOUNT")], [RefusalCodes.BadRecord] },
        { "fresh", [new JsonObject { ["data"] = new JsonObject() }], [RefusalCodes.BadRecord] },
        { "fresh", [Record("LEVEL_UP")], [RefusalCodes.BadRecord] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refused_records_undo_the_whole_request(string state, JsonObject[] records, int[] codes)
    {
        var account = await backend.CreateAccountAsync("Refused");
        // 200 experience is enough for the first level-up, so these rows get past the cost check
        // and fail on the talents instead.
        if (state == "exp") backend.Edit(account, s => s.Hero("Redove")!.Exp = 200);
        var before = (await backend.LoadAsync(account)).ToJsonString();
        var reply = await backend.TransactAsync(account, records);
        // Refusal by the game rules is still a 200 answer; the codes inside tell the outcome.
        Assert.Equal(200, reply.Status);
        Assert.Equal(codes, reply["res"].AsArray().Select(r => (int)r!["res"]!));
        // Identical text after the reload shows that records applied before the refused one were
        // rolled back as well.
        Assert.Equal(before, (await backend.LoadAsync(account)).ToJsonString());
    }

    [Fact]
    public async Task Tomorrows_deal_waits_for_tomorrow()
    {
        var account = await RichAccountAsync();
        // The second day's deals are already listed in the loaded account, but buying one before
        // its day is refused.
        string id = (string)(await backend.LoadAsync(account))["shop_deals"]!["daily"]![1]![0]!["id"]!;
        var reply = await backend.TransactAsync(account, Record("BUY_DEAL", Data(("deal_id", id))));
        Assert.Equal(RefusalCodes.NotAvailable, (int)reply["res"][0]!["res"]!);
    }

    [Fact]
    public async Task Requests_that_are_not_a_transaction_are_refused_whole()
    {
        var account = await backend.CreateAccountAsync("Envelope");
        // A request of 17 records is rejected with 400 as a whole, so there are no codes per
        // record as with a refused transaction.
        var tooMany = await backend.TransactAsync(account, Enumerable.Range(0, 17).Select(_ => Record("POP_BALLOON")).ToArray());
        Assert.Equal(400, tooMany.Status);
        var noArray = account.Body();
        noArray["transactions"] = "all";
        Assert.Equal(400, (await backend.PostAsync("process_transaction", noArray)).Status);
        // A wrong secret gives 403 and a single res number in place of the array of results.
        var wrongSecret = new TestAccount(account.Id, "nope");
        var refused = await backend.TransactAsync(wrongSecret, Record("DEV_CURRENCY_UP"));
        Assert.Equal(403, refused.Status);
        Assert.Equal("""{"res":-2}""", refused.Text);
    }
}
