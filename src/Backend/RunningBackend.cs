/*
 * Wraps a web application together with its idle watch and the disposables handed to it. The
 * constructor takes the first address the server reports and throws when there is no server or no
 * address, so it belongs after startup. DisposeAsync ends the idle watch first, then the server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Hosting;

namespace Backend;

/// <summary>A started backend server; disposing it stops the server and frees its data folder.</summary>
public sealed class RunningBackend : IAsyncDisposable
{
    readonly WebApplication _app;
    readonly IdleWatch _idle;
    readonly IDisposable[] _owned;

    internal RunningBackend(WebApplication app, IdleWatch idle, params IDisposable[] owned)
    {
        _app = app;
        _idle = idle;
        _owned = owned;
        var address = app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()!.Addresses.First()
            : throw new InvalidOperationException("no server");
        BaseAddress = new Uri(address);
    }

    public Uri BaseAddress { get; }
    public int Port => BaseAddress.Port;

    /// <summary>Completes when the server stops (idle exit or shutdown).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        _idle.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        // Released last handed in first, and only after the server has stopped, so requests
        // finishing during the stop still have them.
        foreach (var owned in _owned.Reverse()) owned.Dispose();
    }
}
