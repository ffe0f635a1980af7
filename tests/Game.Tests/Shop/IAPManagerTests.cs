/*
 * Runs IAPManager and GemPackPurchase against LocalStore, whose CurrentMode decides how the store
 * answers. A test opens an AccountTestEnv, sets the mode, calls IAPManager.Init and then buys,
 * because the tests expect the new state and prices as soon as Init returns. Under NO_ANSWER a
 * purchase stays open until AnswerLate, which lets a test put another purchase or a stray delivery
 * in between. IAPManager.Instance and LocalStore.CurrentMode are static and shared by the process,
 * so the class joins the process-state collection.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Mode = Game.LocalStore.Mode;
using Product = Game.IAPManager.ProductID;

namespace Game.Tests.Shop;

/// <summary>The purchase manager against the local store, without a backend.</summary>
[Collection(ProcessStateCollection.Name)]
public class IAPManagerTests
{
    /// <summary>
    /// Store ids run one ahead of the enum: gem_2 is GEM_1 and gem_7 is GEM_6, so gem_8 lies past
    /// the last pack. COUNT is the answer for an id with no pack, and also for a numeric id, a
    /// missing key, an array or a null receipt; none of them may throw.
    /// </summary>
    [Theory]
    [InlineData("{\"store_id\":\"gem_4\"}", Product.GEM_3)]
    [InlineData("{\"store_id\":\"gem_2\"}", Product.GEM_1)]
    [InlineData("{\"store_id\":\"gem_7\"}", Product.GEM_6)]
    [InlineData("{\"store_id\":\"gem_8\"}", Product.COUNT)]
    [InlineData("{\"store_id\":4}", Product.COUNT)]
    [InlineData("{}", Product.COUNT)]
    [InlineData("[\"gem_4\"]", Product.COUNT)]
    [InlineData(null, Product.COUNT)]
    public void TheProductOfAReceipt(string? json, Product expected) =>
        Assert.Equal(expected, IAPManager.GetProductIDFromReceipt(json is null ? null : JsonNode.Parse(json)));

    [Fact]
    public void BeforeInitialisation_NoProductHasInformation_AndPurchaseIsRefusedWithoutCallbacks()
    {
        using var env = new AccountTestEnv();
        var calls = 0;
        // COUNT ends the enum and is not a pack, so the loop stops before it.
        for (var p = Product.GEM_1; p < Product.COUNT; p++)
        {
            Assert.Null(IAPManager.Instance.GetProductInfo(p));
            Assert.False(IAPManager.Instance.Purchase(p, _ => calls++, () => calls++));
        }
        // The refusal is told by the return value alone. A caller that waits for a callback after
        // false would wait for ever.
        Assert.Equal(0, calls);
        Assert.Equal(IAPManager.StateType.PENDING, IAPManager.Instance.State);
    }

    [Fact]
    public void AfterInitialisation_EveryPackHasTheCommittedPrice_AndCountIsRefused()
    {
        using var env = new AccountTestEnv();
        var changes = 0;
        // The listener is set before Init because the change is raised during that call; the next
        // assertion already counts it.
        IAPManager.Instance.delOnStateChanged = () => changes++;
        IAPManager.Init();
        Assert.Equal((IAPManager.StateType.SUCCESS, 1), (IAPManager.Instance.State, changes));
        Assert.Equal(new IAPManager.ProductInfo(Product.GEM_1, "USD", "$0.99"), IAPManager.Instance.GetProductInfo(Product.GEM_1));
        Assert.Equal("$99.99", IAPManager.Instance.GetProductInfo(Product.GEM_6)!.priceString);
        Assert.Null(IAPManager.Instance.GetProductInfo(Product.COUNT));
        // COUNT is refused even with the store ready, so the value that GetProductIDFromReceipt
        // gives for an unknown id can't start a purchase.
        Assert.False(IAPManager.Instance.Purchase(Product.COUNT, _ => { }, () => { }));
    }

    [Fact]
    public void AFailedInitialisation_SetsFailed_AndStillTellsTheListener()
    {
        using var env = new AccountTestEnv();
        LocalStore.CurrentMode = Mode.INIT_FAILURE;
        var changes = 0;
        IAPManager.Instance.delOnStateChanged = () => changes++;
        // A failure raises the same single notification as a success, so a listener has to read
        // State to tell the two apart.
        IAPManager.Init();
        Assert.Equal((IAPManager.StateType.FAILED, 1), (IAPManager.Instance.State, changes));
        Assert.Null(IAPManager.Instance.GetProductInfo(Product.GEM_1));
    }

    [Fact]
    public void TwoPurchasesInARow_OnlyTheSecondCallbacksRun_AndBothPaymentsAreStored()
    {
        using var env = new AccountTestEnv();
        // NO_ANSWER keeps the first purchase open while the second starts. The manager holds one
        // set of callbacks, and the second call replaces the first.
        LocalStore.CurrentMode = Mode.NO_ANSWER;
        IAPManager.Init();
        var first = 0;
        var second = new List<JsonObject>();
        Assert.True(IAPManager.Instance.Purchase(Product.GEM_1, _ => first++, () => first++));
        Assert.True(IAPManager.Instance.Purchase(Product.GEM_2, second.Add, () => { }));
        Assert.True(IAPManager.Instance.Store!.AnswerLate());

        Assert.Equal(0, first);
        // GEM_2 has the store id gem_3, so this receipt belongs to the second purchase.
        Assert.Equal("gem_3", (string)Assert.Single(second)["store_id"]!);
        Assert.Single(UnfinishedPurchases.Read());
    }

    [Fact]
    public void AnUnknownProductDelivered_IsCompletedWithoutCallback_AndClearsThePurchaseInProgress_WhosePaymentIsStillStored()
    {
        using var env = new AccountTestEnv();
        LocalStore.CurrentMode = Mode.NO_ANSWER;
        IAPManager.Init();
        var calls = 0;
        Assert.True(IAPManager.Instance.Purchase(Product.GEM_6, _ => calls++, () => calls++));

        // A delivery with an unknown id returns true and stores nothing, but it also drops the
        // callbacks of the GEM_6 purchase still in progress. The late answer therefore finds
        // nobody to call, and its payment stays in UnfinishedPurchases under gem_7 instead of
        // being lost.
        Assert.True(IAPManager.Instance.ProcessPurchase(new StorePurchase("gem_8", "t-unknown", "{}")));
        Assert.Empty(UnfinishedPurchases.Read());
        Assert.True(IAPManager.Instance.Store!.AnswerLate());

        Assert.Equal(0, calls);
        Assert.Equal("gem_7", (string)Assert.Single(UnfinishedPurchases.Read())["store_id"]!);
    }

    [Fact]
    public void AStartTheStoreRefuses_ClosesTheDialogAtOnce_AndAFailedSanityCheckDoesNothing()
    {
        using var env = new AccountTestEnv();
        LocalStore.CurrentMode = Mode.INIT_FAILURE;
        IAPManager.Init();
        var shop = new ShopStandIns();
        var purchase = new GemPackPurchase(shop, shop);
        // The pack is built by hand, since GetProductInfo returns null after a failed
        // initialisation.
        var pack = new IAPManager.ProductInfo(Product.GEM_1, "USD", "$0.99");

        purchase.PurchaseIAP(pack);
        Assert.Equal((1, false), (shop.Closes, purchase.IsIAPPending));

        // Closes stays at 1 after this, which shows that the failed sanity check returns before
        // the dialog is touched.
        shop.IsSane = false;
        purchase.PurchaseIAP(pack);
        Assert.Equal((1, false), (shop.Closes, purchase.IsIAPPending));
    }

    [Fact]
    public void TwoFocusGainsWithinThreeSeconds_ShowTheCloseButtonOnce_AndOneAfterItShowsItAgain()
    {
        using var env = new AccountTestEnv();
        new Engine.GameObject("Controller").AddComponent<GameController>();
        LocalStore.CurrentMode = Mode.NO_ANSWER;
        IAPManager.Init();
        var shop = new ShopStandIns();
        var purchase = new GemPackPurchase(shop, shop);
        // With no answer from the store the purchase stays pending while the focus changes below
        // arrive.
        purchase.PurchaseIAP(IAPManager.Instance.GetProductInfo(Product.GEM_1)!);

        // Focus is gained at 0 s and 1 s. Nothing shows at 2.8 s, the button shows by 3.3 s, and
        // at 5.3 s the count is still 1, although a separate wait for the second gain would have
        // ended at 4 s. The gain at 5.3 s comes after the first wait has ended, so it starts a new
        // one and brings the count to 2.
        purchase.OnApplicationFocus(true);
        env.Host.RunFor(1f);
        purchase.OnApplicationFocus(true);
        env.Host.RunFor(1.8f);
        Assert.Equal(0, shop.CloseButtonShows);
        env.Host.RunFor(0.5f);
        Assert.Equal(1, shop.CloseButtonShows);
        env.Host.RunFor(2f);
        Assert.Equal(1, shop.CloseButtonShows);

        purchase.OnApplicationFocus(true);
        env.Host.RunFor(3.2f);
        Assert.Equal(2, shop.CloseButtonShows);
    }

    [Fact]
    public void ADamagedStoreFile_IsMovedAside_AndTheStoreStillSells()
    {
        using var env = new AccountTestEnv();
        // The broken text has to be in place before Init, so that the store meets it when it
        // starts.
        File.WriteAllText(LocalStore.PendingFilePath, "{not json");
        IAPManager.Init();
        var paid = 0;
        Assert.True(IAPManager.Instance.Purchase(Product.GEM_1, _ => paid++, () => { }));
        Assert.Equal(1, paid);
        // The damaged content is kept unchanged beside the store file under the added ending .bad,
        // so nothing is thrown away when the store starts afresh.
        Assert.Equal("{not json", File.ReadAllText(LocalStore.PendingFilePath + ".bad"));
    }
}
