using Engine;
using Game.Level.Multiplayer;
using Game.Menu;
using Game.Tests.Account;
using Game.Tests.App;
using Game.Tests.Multiplayer;
using Relay.Server;

namespace Game.Tests.Menu;

/// <summary>
/// The menu scene against the local backend and a loopback relay: an account world, the widgets' templates,
/// texts that are their own key names, and restarts counted instead of done. The controller is made on demand
/// so a test can arrange the account, the relay and the settings first.
/// </summary>
internal sealed class MenuTestEnv : IDisposable
{
    private readonly AccountTestEnv _account;

    public MenuTestEnv(string backendHost, bool withRelay = true)
    {
        _account = new AccountTestEnv(backendHost, accountTimeoutSeconds: 3, otherTimeoutSeconds: 3);
        WidgetTemplates.RegisterAll();
        Dialog.delRestartGame = () => Restarts++;
        GameState.languageHolder = LanguageHolder.KeyNames();
        LanguageHolder.Current = GameState.languageHolder;
        Relay = withRelay ? RelayGameKit.StartServer(0) : null;
        // A port nothing listens on when there is no relay.
        var port = Relay?.Port ?? FreePort();
        RelaySettings.Current = new RelaySettings { Port = port, BestRegion = "us", ConnectTimeoutMs = 1500, TimeoutMs = 1500 };
    }

    public RelayServer? Relay { get; }
    public AccountTestEnv Account => _account;
    public int Restarts { get; private set; }
    public MenuController? Controller { get; private set; }

    /// <summary>The controller alone; <paramref name="arrange"/> sets its scene values before it starts.</summary>
    public MenuController StartMenu(Action<MenuController>? arrange = null)
    {
        Controller = new GameObject("SceneController").AddComponent<MenuController>();
        arrange?.Invoke(Controller);
        _account.Host.Step();
        return Controller;
    }

    /// <summary>The whole menu scene as the game builds it, with the heroes' templates for its stage.</summary>
    public MenuController StartScene()
    {
        global::Game.Heroes.HeroTemplates.RegisterAll();
        MenuScene.Build(World.Current.Scenes.Active);
        Controller = MenuController.Instance!;
        _account.Host.Step();
        return Controller;
    }

    /// <summary>The menu with an account, once its loading reached ALL.</summary>
    public MenuController StartLoadedMenu(string name, Action<MenuController>? arrange = null)
    {
        CreateAccount(name);
        var menu = StartMenu(arrange);
        Assert.True(_account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        return menu;
    }

    public void CreateAccount(string name)
    {
        var failed = false;
        _account.Account.CreateAmazonAccount(name, _ => failed = true);
        Assert.True(_account.PumpUntil(() => _account.Account.IsLoaded || failed));
        Assert.False(failed);
    }

    /// <summary>The dialog once it shows, or null when none showed within the bound.</summary>
    /// <summary>The first dialog shown within the time (screens may keep dialogs of their own, hidden).</summary>
    public Dialog? WaitForDialog(double seconds = 10)
    {
        Dialog? shown = null;
        _account.PumpUntil(() => (shown = ShownDialog()) is not null, seconds);
        return shown;
    }

    private static Dialog? ShownDialog()
    {
        var all = new List<Dialog>();
        World.Current.FindObjectsOfType(all);
        foreach (var dialog in all)
            if (dialog.IsShown) return dialog;
        return null;
    }

    private static int FreePort()
    {
        using var server = RelayGameKit.StartServer(0);
        return server.Port;
    }

    public static string TitleOf(Dialog dialog) => dialog._prefTitle!.Text;

    public void Dispose()
    {
        Dialog.delRestartGame = Dialog.RestartFromFirstScene;
        _account.Dispose();
        Relay?.Dispose();
    }
}
