/*
 * Follows a gem pack from the local store through the list of unfinished purchases to the
 * backend's validation and the credit on the account. A payment is first stored as an entry, then
 * validated, and the entry is removed once the backend has answered; entries left behind are
 * replayed at the next start. LocalStore.CurrentMode decides how the store answers, and StartAgain
 * imitates a restart of the game. Requests finish only while the environment is pumped, so tests
 * can inspect the state between payment and credit.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Game.Tests.App;
using Mode = Game.LocalStore.Mode;
using Product = Game.IAPManager.ProductID;

namespace Game.Tests.Shop;

/// <summary>Gem packs bought from the local store and validated by the real local backend, in every store mode.</summary>
[Collection(ProcessStateCollection.Name)]
public class GemPackTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// One backend is shared by the tests of this class, so each creates its own account and
    /// compares gems with a starting value.
    /// </summary>
    private readonly LocalBackend _backend;

    public GemPackTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// The mode is chosen before the store is initialised, because initialising can already deliver
    /// purchases that are still pending.
    /// </summary>
    private AccountTestEnv NewEnv(Mode mode)
    {
        var env = new AccountTestEnv(_backend.Host);
        LocalStore.CurrentMode = mode;
        env.CreateAccount("Buyer");
        IAPManager.Init();
        return env;
    }

    /// <summary>The next start: a fresh host loads the account from its file, initialises the store and replays.</summary>
    private static void StartAgain(AccountTestEnv env, Mode mode = Mode.SUCCESS)
    {
        // The order matters: the account must be loaded and the store initialised before the
        // replay, since initialising may add entries which the replay then validates.
        env.Restart();
        LocalStore.CurrentMode = mode;
        env.ReloadAccount();
        IAPManager.Init();
        Replay(env);
    }

    /// <summary>
    /// Run returns how many entries it started and calls back once for each that ends, whether
    /// credited, dropped or failed. With no entries both numbers are 0 and the wait ends at once.
    /// </summary>
    private static void Replay(AccountTestEnv env)
    {
        var done = 0;
        var total = PurchaseReplay.Run(() => done++);
        Assert.True(env.PumpUntil(() => done == total));
    }

    private static int GemsOf(Product product) => ServerConstants.Shop.IAP.gemsGive[product];

    /// <summary>
    /// Reloads the account before reading, so a credit that lived only in the running object would
    /// not be counted.
    /// </summary>
    private static int BackendGems(AccountTestEnv env)
    {
        env.ReloadAccount();
        return env.Account.Gems;
    }

    private static (GemPackPurchase, ShopStandIns) Buy(Product product)
    {
        var shop = new ShopStandIns();
        var purchase = new GemPackPurchase(shop, shop);
        purchase.PurchaseIAP(IAPManager.Instance.GetProductInfo(product)!);
        return (purchase, shop);
    }

    /// <summary>A pack paid while the backend is down: the validation fails and the host shows its server problem.</summary>
    private static ShopStandIns BuyWithBackendDown(AccountTestEnv env, Product product)
    {
        // The backend address is static; it is pointed at a port where the test expects no answer
        // and restored in the finally block, or later tests would fail too.
        var real = BackendConfig.Current;
        BackendConfig.Current = BackendConfig.ForHost("http://127.0.0.1:9", 2, 2);
        try
        {
            var (_, shop) = Buy(product);
            Assert.True(env.PumpUntil(() => shop.ServerProblems > 0));
            return shop;
        }
        finally
        {
            BackendConfig.Current = real;
        }
    }

    [Fact]
    public void Success_StoresTheEntry_ThenCreditsTheGemsOnce_AndRemovesIt()
    {
        using var env = NewEnv(Mode.SUCCESS);
        var before = env.Account.Gems;
        int? credited = null;
        var (purchase, shop) = Buy(Product.GEM_3);
        purchase.onCredited = c => credited = c;

        // Nothing has been pumped yet, so the entry is written before the backend can answer. A
        // crash from here on would not lose the payment.
        Assert.Single(UnfinishedPurchases.Read());
        // The store's id is not the product's name: GEM_3 is sold as gem_4.
        Assert.Equal("gem_4", (string)UnfinishedPurchases.Read()[0]["store_id"]!);
        Assert.Equal(LocalStore.ReceiptStoreName, (string)UnfinishedPurchases.Read()[0]["store"]!);
        var tid = (string)UnfinishedPurchases.Read()[0]["transaction_id"]!;
        // The transaction id is a token that the backend can open with its store key, and it
        // carries the store id. It must also fit the backend's string limit.
        Assert.True(Backend.StoreToken.TryRead(Backend.BackendOptions.DefaultStoreKey, tid, out var signed));
        Assert.InRange(tid.Length, 1, Backend.RequestLimits.MaxStringLength);
        Assert.Equal("gem_4", signed);
        Assert.True(env.PumpUntil(() => credited is not null));

        Assert.Equal(GemsOf(Product.GEM_3), credited);
        Assert.Equal(before + GemsOf(Product.GEM_3), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());
        Assert.Equal(1, shop.Closes);
        Assert.Equal(0, shop.ServerProblems);
        Assert.Equal(before + GemsOf(Product.GEM_3), BackendGems(env));
        // Analytics lines must be flushed before they are read back.
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        var line = Assert.Single(Analytics.AnalyticsTests.Lines());
        Assert.Equal(("Shop", "iap", (int)Product.GEM_3),
            ((string)line["name"]!, (string)line["data"]!["type"]!, (int)line["data"]!["value"]!));
    }

    [Fact]
    public void BackendDown_CreditsNothing_KeepsTheEntry_AndTheNextStartCreditsOnce()
    {
        using var env = NewEnv(Mode.SUCCESS);
        var before = env.Account.Gems;
        var shop = BuyWithBackendDown(env, Product.GEM_1);

        // A failed request credits nothing but keeps the entry, since the payment was made; the
        // dialog still closes.
        Assert.Equal(before, env.Account.Gems);
        Assert.Single(UnfinishedPurchases.Read());
        Assert.Equal(1, shop.Closes);

        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_1), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());
        // The second start finds no entry left, so the gems stay the same.
        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_1), env.Account.Gems);
        Assert.Equal(before + GemsOf(Product.GEM_1), BackendGems(env));
    }

    [Fact]
    public void A_validation_removes_only_its_own_entry_and_the_one_kept_is_credited_at_the_next_start()
    {
        using var env = NewEnv(Mode.SUCCESS);
        var before = env.Account.Gems;
        BuyWithBackendDown(env, Product.GEM_1);
        // The transaction id identifies the first purchase, to show later that the second
        // validation left it alone.
        var kept = (string)Assert.Single(UnfinishedPurchases.Read())["transaction_id"]!;

        int? credited = null;
        var (purchase, _) = Buy(Product.GEM_2);
        purchase.onCredited = c => credited = c;
        Assert.True(env.PumpUntil(() => credited is not null));

        Assert.Equal(before + GemsOf(Product.GEM_2), env.Account.Gems);
        Assert.Equal(kept, (string)Assert.Single(UnfinishedPurchases.Read())["transaction_id"]!);
        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_1) + GemsOf(Product.GEM_2), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());
    }

    [Theory]
    [InlineData(Mode.FAIL)]
    [InlineData(Mode.CANCEL)]
    public void FailAndCancel_CloseTheDialog_AndChangeNothing(Mode mode)
    {
        using var env = NewEnv(mode);
        var before = env.Account.Gems;
        var (purchase, shop) = Buy(Product.GEM_2);

        // The store answers during the purchase call, so the dialog is already closed without
        // pumping.
        Assert.Equal(1, shop.Closes);
        Assert.Empty(UnfinishedPurchases.Read());
        // The store's pending file may be missing or hold an empty list; both mean that no payment
        // is waiting.
        Assert.False(File.Exists(LocalStore.PendingFilePath) && File.ReadAllText(LocalStore.PendingFilePath) != "[]");
        // Gives a mistaken validation time to arrive before the gems are compared.
        env.PumpFor(0.3);
        Assert.Equal(before, env.Account.Gems);
        Assert.Equal(0, shop.ServerProblems);
        Assert.True(purchase.IsIAPPending);
    }

    [Fact]
    public void NoAnswer_LeavesTheDialogBuying_AndALateSuccessIsStillCredited()
    {
        using var env = NewEnv(Mode.NO_ANSWER);
        var before = env.Account.Gems;
        int? credited = null;
        var (purchase, shop) = Buy(Product.GEM_1);
        purchase.onCredited = c => credited = c;
        env.PumpFor(0.2);
        Assert.Equal(0, shop.Closes);
        Assert.True(purchase.IsIAPPending);

        // The store delivers its success now, and the same purchase object must still take it to
        // the credit.
        Assert.True(LocalStoreOf().AnswerLate());
        Assert.True(env.PumpUntil(() => credited is not null));
        Assert.Equal(before + GemsOf(Product.GEM_1), env.Account.Gems);
        Assert.Equal(false, shop.IsCloseButtonVisible);
        Assert.Equal(1, shop.Closes);
    }

    [Fact]
    public void AKillBetweenPaymentAndCompletion_IsCreditedOnceAtTheNextStart()
    {
        using var env = NewEnv(Mode.REDELIVER_AT_START);
        var before = env.Account.Gems;
        var (_, shop) = Buy(Product.GEM_2);
        env.PumpFor(0.2);
        // The store has the payment, but the purchase never heard of it: no close, no credit and
        // no entry. Only the store's pending file can bring it back.
        Assert.Equal(0, shop.Closes);
        Assert.Equal(before, env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());

        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_2), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());
        // Once delivered, the payment must leave the store's own file, or each start would deliver
        // it again.
        Assert.Equal("[]", File.ReadAllText(LocalStore.PendingFilePath));
        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_2), BackendGems(env));
    }

    [Fact]
    public void TwoStoredEntries_AreBothCredited_AndAReplayedOneIsNotCreditedTwice()
    {
        using var env = NewEnv(Mode.REDELIVER_AT_START);
        var before = env.Account.Gems;
        Buy(Product.GEM_1);
        Buy(Product.GEM_4);
        // The first start stores both and dies before the backend answers.
        env.Restart();
        LocalStore.CurrentMode = Mode.SUCCESS;
        // Initialising redelivers both payments and writes their entries. No replay follows, so
        // neither is validated yet.
        IAPManager.Init();
        Assert.Equal(2, UnfinishedPurchases.Read().Count);
        // Kept so that an already credited entry can be put back below.
        var first = UnfinishedPurchases.Read()[0];

        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_1) + GemsOf(Product.GEM_4), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());

        // The backend has validated this transaction before: replaying it adds no gems, yet the
        // entry is still removed.
        UnfinishedPurchases.Add(first);
        Replay(env);
        Assert.Equal(before + GemsOf(Product.GEM_1) + GemsOf(Product.GEM_4), env.Account.Gems);
        Assert.Empty(UnfinishedPurchases.Read());
    }

    [Fact]
    public void Replay_DropsAForgedEntryAndOneNamingNoProduct_AndKeepsOneWhoseRequestFailed()
    {
        using var env = NewEnv(Mode.SUCCESS);
        using var log = new LogCapture();
        // The first entry has the right fields but a transaction id the backend will not accept;
        // the second has a number as its store id and no store. Neither can ever be credited, so
        // both are dropped and logged.
        UnfinishedPurchases.Add(new JsonObject { ["store_id"] = "gem_3", ["transaction_id"] = "gem_3.abc.forged", ["store"] = "LocalStore" });
        UnfinishedPurchases.Add(new JsonObject { ["store_id"] = 4, ["transaction_id"] = "x" });
        Replay(env);
        Assert.Empty(UnfinishedPurchases.Read());
        Assert.Equal(2, log.Lines.Count(l => l.Contains("dropped")));

        UnfinishedPurchases.Add(new JsonObject { ["store_id"] = "gem_3", ["transaction_id"] = "gem_3.abc.kept", ["store"] = "LocalStore" });
        var real = BackendConfig.Current;
        // With the backend unreachable there is no verdict, so an entry just as unacceptable as
        // the first is kept for another try.
        BackendConfig.Current = BackendConfig.ForHost("http://127.0.0.1:9", 2, 2);
        try
        {
            Replay(env);
        }
        finally
        {
            BackendConfig.Current = real;
        }
        Assert.Single(UnfinishedPurchases.Read());
    }

    [Fact]
    public void AnOldSingleObject_ReadsAsAListOfOne_AndIsCredited()
    {
        using var env = NewEnv(Mode.REDELIVER_AT_START);
        var before = env.Account.Gems;
        // Redelivery after a restart is used only to obtain a genuine entry that is stored but not
        // yet validated.
        Buy(Product.GEM_1);
        env.Restart();
        LocalStore.CurrentMode = Mode.SUCCESS;
        IAPManager.Init();
        var entry = UnfinishedPurchases.Read()[0];
        // Overwrites the list with the bare object, the older form of the setting, which reading
        // must wrap into a list of one.
        SettingsManager.Instance.SetJSONSetting(SettingsManager.SettingType.UNFINISHED_PURCHASE, entry);
        Assert.Single(UnfinishedPurchases.Read());

        StartAgain(env);
        Assert.Equal(before + GemsOf(Product.GEM_1), env.Account.Gems);
    }

    private static LocalStore LocalStoreOf() => IAPManager.Instance.Store!;
}
