namespace Backend;

/// <summary>How one backend process runs: where it listens, where it keeps its data, when it stops by itself.</summary>
public sealed record BackendOptions
{
    /// <summary>The loopback port the game looks for the local backend on when none is configured.</summary>
    public const int DefaultPort = 47613;

    /// <summary>The key the store stand-in signs purchase tokens with when no other is configured.</summary>
    public const string DefaultStoreKey = "local-store-stand-in-key";

    public const int DefaultIdleExitMinutes = 30;

    public int Port { get; init; } = DefaultPort;
    public string DataFolder { get; init; } = DefaultDataFolder();
    /// <summary>Minutes without a request after which the process stops; 0 keeps it running.</summary>
    public double IdleExitMinutes { get; init; } = DefaultIdleExitMinutes;
    public string StoreKey { get; init; } = Environment.GetEnvironmentVariable("GAME_STORE_KEY") ?? DefaultStoreKey;
    /// <summary>
    /// Adds POST "/bench/noop", which reads the body and answers {}: the bare cost a benchmark compares with; and
    /// "/bench/commit", which also commits a one-row write to the database before it answers.
    /// </summary>
    public bool BenchEndpoint { get; init; }
    /// <summary>The clock the rules read; tests move it.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => DateTimeOffset.UtcNow;

    static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "GameBackend");
}
