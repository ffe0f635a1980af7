/*
 * Drives a gem pack purchase up to a chosen point of interruption, and in a later process finishes
 * it. Pay builds both paying scripts and BuildReplay the recovery. The processes share no memory:
 * what passes between them is the account, the unfinished purchases and the store's pending file.
 * The paying script therefore has to run first, over the same profile folder. Both sides print the
 * purse, so the gems before and after can be compared.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// Scripts of the gem-pack start scene, run by a test as separate game processes against one backend. The paying
/// scripts create an account, buy a pack and print <see cref="KillMe"/> at the moment a test kills the process:
/// after the payment, before the store answered (the store in no-answer mode), or after the store's answer was
/// stored, while the backend's validation is still unanswered. The replay script loads the account, replays the
/// unfinished purchases as the menu's start does and prints the gems the backend then holds.
/// </summary>
public static class GemPackScripts
{
    public const string PayUnanswered = "gem-pay-store-unanswered";
    public const string PayUnvalidated = "gem-pay-backend-unanswered";
    public const string Replay = "gem-replay";
    public const string KillMe = "gem-pack: kill me now";
    public const string GemsLine = "gem-pack: gems ";
    public const string GiveLine = "gem-pack: give ";
    public const IAPManager.ProductID Pack = IAPManager.ProductID.GEM_2;
    /// <summary>
    /// Seconds, not frames, bound these waits, since the frame limit passed with them is
    /// int.MaxValue.
    /// </summary>
    private const double kNetworkSeconds = 30;
    private const double kKillSeconds = 60;

    public static void RegisterAll()
    {
        GemPackStart.Register();
        ScriptRegistry.Register(PayUnanswered, () => Pay(PayUnanswered, withBackendUnanswered: false));
        ScriptRegistry.Register(PayUnvalidated, () => Pay(PayUnvalidated, withBackendUnanswered: true));
        ScriptRegistry.Register(Replay, BuildReplay);
    }

    private static FixtureScript Pay(string name, bool withBackendUnanswered)
    {
        var failures = new List<AmazonController.AccountRequestFailureType>();
        // Declared outside the step that opens it, so the listener stays referenced after that
        // step has returned.
        TcpListener? silent = null;
        var script = new FixtureScript(name, GemPackStart.SceneName)
            .Check("the store is ready", () => IAPManager.Instance.GetProductInfo(Pack) is not null)
            .Do("create an account", _ => AccountInfo.Instance.CreateAmazonAccount("Buyer", failures.Add));
        // A failure ends the wait as well, so the check after it reports the reason at once
        // instead of the wait running out its 30 seconds. The returned script is dropped here and
        // below, which works only because each call adds its step to the same object.
        WaitNetwork(script, "the account is created", () => AccountInfo.Instance.IsLoaded || failures.Count > 0)
            .Check("no account failure", () => failures.Count == 0, () => string.Join(", ", failures))
            .Do("print the purse", _ => PrintPurse());
        // Comes after the account is created, which needs a backend that answers, and before the
        // purchase, whose validation must get no answer.
        if (withBackendUnanswered)
            script.Do("send the backend's requests to a port that never answers", _ =>
            {
                // Port 0 lets the system pick a free port. The listener is started but accepts
                // nothing, so a request can connect and then gets no reply.
                silent = new TcpListener(IPAddress.Loopback, 0);
                silent.Start();
                BackendConfig.Current = BackendConfig.ForHost("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port);
            });
        script.Do("buy a gem pack", _ =>
            new GemPackPurchase(new ShopFixtureHost(), new GemPackDialogStandIn()).PurchaseIAP(IAPManager.Instance.GetProductInfo(Pack)!));
        // The two counts tell the interruption points apart: 1 unfinished and 0 pending once the
        // store's answer is stored, 0 and 1 while the store still owes it.
        if (withBackendUnanswered)
            script.Check("the store's answer is stored and the store completed it",
                () => UnfinishedPurchases.Read().Count == 1 && StorePendingCount() == 0, Counts);
        else
            script.Check("the store was paid and has not answered", () => UnfinishedPurchases.Read().Count == 0 && StorePendingCount() == 1, Counts);
        // The condition can't hold, so the process stays alive for the kill; if none comes, the
        // wait fails after 60 seconds.
        return script
            .Do("ask to be killed", _ => Console.WriteLine(KillMe))
            .WaitUntil("killed", () => false, maxFrames: int.MaxValue, maxSeconds: kKillSeconds);
    }

    private static FixtureScript BuildReplay()
    {
        var failures = new List<AmazonController.AccountRequestFailureType>();
        // The total starts at -1, which done can't equal, and is set from what Run returns.
        // Callbacks that come before Run returns are still counted, and a total of 0 settles at
        // once.
        var (done, total) = (0, -1);
        var script = new FixtureScript(Replay, GemPackStart.SceneName)
            .Do("load the account", _ => AccountInfo.Instance.RequestUserInfo(failures.Add));
        WaitNetwork(script, "the account is loaded", () => AccountInfo.Instance.IsLoaded || failures.Count > 0)
            .Check("no account failure", () => failures.Count == 0, () => string.Join(", ", failures))
            .Do("replay the unfinished purchases", _ => total = PurchaseReplay.Run(() => done++));
        WaitNetwork(script, "every replay settled", () => done == total)
            .Check("nothing is left unfinished", () => UnfinishedPurchases.Read().Count == 0 && StorePendingCount() == 0, Counts)
            .Do("reload the account", _ =>
            {
                // IsLoaded is still true from the first load, so the local copy is cleared before
                // the request; otherwise the next wait could pass on the old gems.
                AccountInfo.Instance.ClearLocalInfo();
                AccountInfo.Instance.RequestUserInfo(failures.Add);
            });
        return WaitNetwork(script, "the account is reloaded", () => AccountInfo.Instance.IsLoaded || failures.Count > 0)
            .Check("no reload failure", () => failures.Count == 0, () => string.Join(", ", failures))
            .Do("print the purse", _ => PrintPurse());
    }

    private static FixtureScript WaitNetwork(FixtureScript script, string label, Func<bool> condition) =>
        script.WaitUntil(label, condition, maxFrames: int.MaxValue, maxSeconds: kNetworkSeconds);

    private static void PrintPurse()
    {
        Console.WriteLine(GemsLine + AccountInfo.Instance.Gems);
        // Prints 0 when the server's constants have no entry for the pack.
        Console.WriteLine(GiveLine + ServerConstants.Shop.IAP.gemsGive.GetValueOrDefault(Pack));
    }

    /// <summary>
    /// A missing file, or JSON that isn't an array, counts as 0; text that isn't JSON throws.
    /// </summary>
    private static int StorePendingCount() =>
        File.Exists(LocalStore.PendingFilePath) && JsonNode.Parse(File.ReadAllText(LocalStore.PendingFilePath)) is JsonArray a ? a.Count : 0;

    private static string Counts() => "unfinished " + UnfinishedPurchases.Read().Count + ", in the store's file " + StorePendingCount();
}
