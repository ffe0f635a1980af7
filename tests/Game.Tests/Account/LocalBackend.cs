using Backend;

namespace Game.Tests.Account;

/// <summary>The real local backend on a free loopback port with a fresh data folder, shared by one test class.</summary>
public sealed class LocalBackend : IAsyncLifetime
{
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "account-backend-" + Guid.NewGuid().ToString("N"));
    public RunningBackend Server { get; private set; } = null!;
    public string Host => Server.BaseAddress.GetLeftPart(UriPartial.Authority);

    public async Task InitializeAsync() =>
        Server = await BackendHost.StartAsync(new BackendOptions { Port = 0, DataFolder = DataFolder, IdleExitMinutes = 0 });

    /// <summary>Runs an administration command on the data folder, as the backend's command line does.</summary>
    public int Admin(params string[] args) => AdminCommands.Run(CommandLine.Parse([.. args, "--data", DataFolder]), TextWriter.Null);

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
