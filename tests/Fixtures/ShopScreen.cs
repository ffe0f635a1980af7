using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// A test scene of the shop: the screen, the currency bar and the dialogs over an account read from a committed
/// account reply, with the local store selling in success mode. The reply's day is moved to today (its deals start
/// at today's UTC midnight, its balloon was popped a day ago), so the deals are current whenever it runs.
/// </summary>
public static class ShopScreen
{
    public const string SceneName = "ShopScreen";
    public const string ReplyResource = "Fixtures.ShopAccountReply.json";
    private const long kDaySeconds = 86400;

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        GameState.languageHolder ??= LanguageHolder.Current;
        ShopTemplates.RegisterAll();
        new GameObject("Controller").AddComponent<GameController>();
        var state = new GameObject("ShopState").AddComponent<ShopState>();
        AccountDialogs.delShowServerAsyncProblem = () => state.host.ShowServerAsyncProblem();
        LoadSampleAccount(Utils.UtcTS());
        LocalStore.CurrentMode = LocalStore.Mode.SUCCESS;
        IAPManager.Init();

        state.dialog = ShopTemplates.Make(KValues.pathPrefCanvasDialog, null).GetComponent<Dialog>();
        state.currency = ShopTemplates.Make(ShopSkin.pathCanvasCurrency, null).GetComponent<CanvasCurrency>();
        state.shop = ShopTemplates.Make(ShopSkin.pathCanvasShop, null).GetComponent<CanvasShop>();
        var shop = state.shop!;
        shop.host = state.host;
        shop.prefCanvasCurrency = state.currency;
        shop.prefDialog = state.dialog;
        state.currency!.SetVisible(true, false);
        shop.SetVisible(true, false);
    }

    /// <summary>The committed reply's "data", with its deals and balloon moved to the day of <paramref name="now"/>.</summary>
    public static JsonObject SampleReplyData(long now)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ReplyResource)
            ?? throw new InvalidOperationException("no resource " + ReplyResource);
        var data = JsonNode.Parse(stream)!["data"]!.AsObject();
        var today = now - now % kDaySeconds;
        var account = data["account"]!.AsObject();
        foreach (var day in account["shop_deals"]!["daily"]!.AsArray())
            foreach (var deal in day!.AsArray()) deal!["ts"] = today;
        foreach (var s in account["states"]!.AsArray())
            if ((string?)s!["name"] == AccountInfo.kJsonKeyStateBalloon) s["ts"] = now - kDaySeconds;
        return data;
    }

    public static void LoadSampleAccount(long now) => AccountInfo.Instance.OnAccountInfoRetrieved(SampleReplyData(now));
}
