using Game.Desktop;

namespace Window.Tests;

/// <summary>The local backend and relay of the game's build, started once on free loopback ports and stopped afterwards.</summary>
public sealed class MenuServices : IDisposable
{
    private readonly TempProfile _data = new();
    private readonly LoopbackServices _services;

    public MenuServices() => _services = new LoopbackServices(Path.GetDirectoryName(GameProcess.GameDll())!, _data.Path);

    /// <summary>The options that point a game at these services.</summary>
    public string[] GameArgs() => _services.GameArgs();

    public void Dispose()
    {
        _services.Dispose();
        _data.Dispose();
    }
}
