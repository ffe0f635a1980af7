namespace Multiplayer.Tests.Kit;

/// <summary>
/// The loopback relay and backend with any number of headless game processes on them; every game is killed and
/// every folder removed when the fleet is disposed, whatever the test did.
/// </summary>
public sealed class GameFleet : IAsyncDisposable
{
    private readonly List<HeadlessGame> _games = new();

    private GameFleet(LoopbackServices services) => Services = services;

    public LoopbackServices Services { get; }
    public IReadOnlyList<HeadlessGame> Games => _games;

    public static async Task<GameFleet> StartAsync() => new(await LoopbackServices.StartAsync());

    public HeadlessGame Start(string name, string scene, IReadOnlyDictionary<string, string>? env = null, IEnumerable<string>? extraArgs = null,
        bool isWindowed = false)
    {
        var game = new HeadlessGame(name, Services, scene, env, extraArgs, isWindowed);
        _games.Add(game);
        return game;
    }

    /// <summary>Every listed game's first matching line, waited for in turn within one overall time-out.</summary>
    public List<GameLine> WaitForEach(IEnumerable<HeadlessGame> games, Func<string, bool> match, TimeSpan timeout, string what)
    {
        var until = DateTime.UtcNow + timeout;
        var found = new List<GameLine>();
        foreach (var game in games)
        {
            var left = until - DateTime.UtcNow;
            found.Add(game.WaitForLine(match, left > TimeSpan.Zero ? left : TimeSpan.Zero, what));
        }
        return found;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var game in _games) game.Dispose();
        await Services.DisposeAsync();
    }
}
