using System.Diagnostics;
using Engine;
using Game.Tests.Foundation;

namespace Game.Tests.Account;

/// <summary>
/// A fresh account world for one test: a headless host (with its own account, constants and game state), a
/// temporary profile folder, the backend pointed at <paramref name="backendHost"/>, and the failure dialogs
/// counted instead of shown. The profile folder and the backend setting are process-wide: the test classes
/// that use this run in the process-wide state collection.
/// </summary>
internal sealed class AccountTestEnv : IDisposable
{
    public const string Hero = "Redove";
    private const double kPumpSeconds = 20;

    private readonly TempFolder _folder = new();
    private readonly BackendConfig _savedConfig = BackendConfig.Current;

    public AccountTestEnv(string? backendHost = null, int accountTimeoutSeconds = 10, int otherTimeoutSeconds = 20)
    {
        Host = new HeadlessHost();
        Application.PersistentDataPath = _folder.Path;
        GameState.HeroName = Hero;
        if (backendHost is not null) BackendConfig.Current = BackendConfig.ForHost(backendHost, accountTimeoutSeconds, otherTimeoutSeconds);
        AccountDialogs.delShowServerAsyncProblem = () => ServerProblems++;
    }

    public HeadlessHost Host { get; private set; }
    public AccountInfo Account => AccountInfo.Instance;
    public int ServerProblems { get; private set; }
    public string AccountFile => AccountInfo.GetAccountInfoPath();

    /// <summary>A new process on the same profile folder: a fresh host, its services made again on first use.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost();
        GameState.HeroName = Hero;
        AccountDialogs.delShowServerAsyncProblem = () => ServerProblems++;
    }

    /// <summary>Creates an account on the backend and waits until it is loaded.</summary>
    public void CreateAccount(string name)
    {
        var failures = new List<AmazonController.AccountRequestFailureType>();
        Account.CreateAmazonAccount(name, failures.Add);
        Xunit.Assert.True(PumpUntil(() => Account.IsLoaded || failures.Count > 0));
        Xunit.Assert.Empty(failures);
    }

    /// <summary>Forgets the local copy and loads the account from its file and the backend again.</summary>
    public void ReloadAccount()
    {
        Account.ClearLocalInfo();
        AmazonController.AccountRequestFailureType? failure = null;
        Account.RequestUserInfo(f => failure = f);
        Xunit.Assert.True(PumpUntil(() => Account.IsLoaded || failure is not null));
        Xunit.Assert.Null(failure);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the real-time bound.</summary>
    public bool PumpUntil(Func<bool> condition, double seconds = kPumpSeconds)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps frames for a while of real time (to see that nothing more arrives).</summary>
    public void PumpFor(double seconds) => PumpUntil(() => false, seconds);

    public void Dispose()
    {
        BackendConfig.Current = _savedConfig;
        Host.Dispose();
        _folder.Dispose();
    }
}
