/*
 * Checks the agreement between the local store, which issues transaction ids, and the backend's
 * StoreToken, which reads them. One test makes a real purchase through IAPManager, another alters
 * a created id in one respect at a time, and a third drives the store through its modes while
 * capturing the log. The store's mode and key are static, so the tests set them only after an
 * AccountTestEnv exists.
 */
using System.Security.Cryptography;
using System.Text;
using Game.Tests.Account;
using Game.Tests.App;
using StoreToken = Backend.StoreToken;

namespace Game.Tests.Shop;

/// <summary>The local store's transaction id as the backend reads it: product, nonce, payment time and the key's mac.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StoreTokenTests
{
    /// <summary>
    /// PaidId sets no key on the store, so a purchased id is readable only while the store signs
    /// with this same default.
    /// </summary>
    private const string Key = Backend.BackendOptions.DefaultStoreKey;

    /// <summary>
    /// Buys GEM_5 and returns the id handed to the success callback. The callback has to run within
    /// Purchase, since id is returned directly afterwards without stepping any frames.
    /// </summary>
    private static string PaidId()
    {
        using var env = new AccountTestEnv();
        LocalStore.CurrentMode = LocalStore.Mode.SUCCESS;
        IAPManager.Init();
        string? id = null;
        Assert.True(IAPManager.Instance.Purchase(IAPManager.ProductID.GEM_5, d => id = (string)d["transaction_id"]!, () => { }));
        return id!;
    }

    [Fact]
    public void The_store_signs_its_product_and_the_time_of_payment_within_the_backends_string_length()
    {
        var before = Utils.UtcTS();
        var id = PaidId();

        Assert.True(StoreToken.TryRead(Key, id, out var product), id);
        // The product name in the id comes from the store's catalogue and not from the enum
        // member's number: GEM_5 is sold as "gem_6".
        Assert.Equal("gem_6", product);
        // The third part is the payment time. Timestamps taken before and after the purchase
        // bracket it, so the check does not depend on how long the purchase takes.
        Assert.InRange(long.Parse(id.Split('.')[2]), before, Utils.UtcTS());
        Assert.InRange(id.Length, 1, Backend.RequestLimits.MaxStringLength);
    }

    public static TheoryData<string, bool> Altered => new()
    {
        { "as paid", true },
        { "another time", false },
        { "another product", false },
        { "another key", false },
        { "no time", false },
        { "a word for the time", false },
        { "an extra part", false },
        { "an earlier store's id", true },
        { "an earlier store's id, altered", false },
    };

    [Theory]
    [MemberData(nameof(Altered))]
    public void Only_an_id_the_key_signed_as_it_stands_is_read(string how, bool read)
    {
        var id = StoreToken.Create(Key, "gem_3", "nonce", 1_800_000_000);
        var parts = id.Split('.');
        // Ids have the form product.nonce.time.mac. Most cases change a signed part but keep the
        // old mac. An earlier store's id has three parts and a mac over product.nonce only; "no
        // time" has three parts too, but its mac still covers the time, so it is refused. "as
        // paid" takes the default arm.
        var token = how switch
        {
            "another time" => string.Join('.', parts[0], parts[1], "1800000001", parts[3]),
            "another product" => "gem_7" + id["gem_3".Length..],
            "another key" => StoreToken.Create("not-the-key", "gem_3", "nonce", 1_800_000_000),
            "no time" => string.Join('.', parts[0], parts[1], parts[3]),
            "a word for the time" => string.Join('.', parts[0], parts[1], "soon", parts[3]),
            "an extra part" => id + ".x",
            "an earlier store's id" => "gem_3.nonce." + FullMac("gem_3.nonce"),
            "an earlier store's id, altered" => "gem_3.nonce." + FullMac("gem_3.nonce2"),
            _ => id,
        };
        Assert.Equal(read, StoreToken.TryRead(Key, token, out var product));
        // A refused token yields an empty product name, not null.
        Assert.Equal(read ? "gem_3" : "", product);
    }

    [Theory]
    [InlineData(LocalStore.Mode.SUCCESS)]
    [InlineData(LocalStore.Mode.FAIL)]
    [InlineData(LocalStore.Mode.CANCEL)]
    [InlineData(LocalStore.Mode.INIT_FAILURE)]
    public void The_store_key_is_never_logged(LocalStore.Mode mode)
    {
        const string secret = "a-store-key-nobody-may-read";
        using var env = new AccountTestEnv();
        using var log = new LogCapture();
        LocalStore.Key = secret;
        LocalStore.CurrentMode = mode;
        // The pending file is cut off before its closing bracket and has a number as product. It
        // must exist before Init, so that the store meets it on starting.
        File.WriteAllText(LocalStore.PendingFilePath, "[{\"product\": 5}");
        IAPManager.Init();
        IAPManager.Instance.Purchase(IAPManager.ProductID.GEM_1, _ => { }, () => { });
        IAPManager.Instance.ProcessPurchase(new StorePurchase("gem_99", "x", "{}"));

        // Without this check the next one would also pass if nothing had been logged at all.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Calculates the mac independently of StoreToken, in URL-safe base64 without padding: the 32
    /// bytes of SHA-256 give 44 characters, of which the last is '=', leaving 43.
    /// </summary>
    private static string FullMac(string signed) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes(signed))).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
