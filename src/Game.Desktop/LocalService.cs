namespace Game.Desktop;

/// <summary>
/// A service process the game needs on this machine (the backend, the relay): where its build sits beside the
/// game, how to start it, and how to tell that one already answers.
/// </summary>
public sealed class LocalService
{
    public required string Name { get; init; }
    /// <summary>Folder under the game's "services" folder that holds the service's build.</summary>
    public required string Folder { get; init; }
    /// <summary>The service's entry assembly in that folder, run with the same dotnet host as the game.</summary>
    public required string EntryDll { get; init; }
    public required IReadOnlyList<string> Arguments { get; init; }
    /// <summary>True when a service answers; must end within its own short time-out.</summary>
    public required Func<CancellationToken, Task<bool>> Probe { get; init; }

    public string EntryPath(string baseDirectory) => Path.Combine(baseDirectory, "services", Folder, EntryDll);
}
