using Engine;
using Fixtures;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// A meta screen under test: an account world on a backend (scripted or the real local one), the widgets' templates,
/// texts that are their own key names, a controller for the tweens and a counting host.
/// </summary>
internal sealed class MetaScreenKit : IDisposable
{
    public readonly AccountTestEnv env;
    public readonly MetaFixtureHost host = new();

    public MetaScreenKit(string? backendHost, bool withSampleAccount)
    {
        env = new AccountTestEnv(backendHost, 3, 3);
        AccountDialogs.delShowServerAsyncProblem = host.ShowServerAsyncProblem;
        WidgetTemplates.RegisterAll();
        LanguageHolder.Current = LanguageHolder.KeyNames();
        GameState.languageHolder = LanguageHolder.Current;
        new GameObject("Controller").AddComponent<GameController>();
        if (withSampleAccount)
        {
            ShopScreen.LoadSampleAccount(Utils.UtcTS());
            env.Account.SetCredentialsForTests("meta-user", "meta-secret");
        }
        env.Host.Step();
    }

    public AccountInfo Account => env.Account;

    /// <summary>A new account at the real backend with developer access and the dev currency given, settled.</summary>
    public void CreateRichAccount(LocalBackend backend, string name, int currencyGifts)
    {
        env.CreateAccount(name);
        Assert.Equal(0, backend.Admin("grant-dev", Account.UserID));
        for (var i = 0; i < currencyGifts; i++) Account.GiveCurrency();
        Settle();
    }

    public void Settle()
    {
        Assert.True(env.PumpUntil(() => Account.PendingTransactionsCount == 0 || host.ServerProblems > 0));
        Assert.Equal(0, host.ServerProblems);
    }

    public T Show<T>(T screen) where T : ICanvasMenu
    {
        screen.SetVisible(true, false);
        env.Host.Step();
        return screen;
    }

    public bool PumpUntil(Func<bool> condition, double seconds = 10) => env.PumpUntil(condition, seconds);

    public void Dispose() => env.Dispose();
}
