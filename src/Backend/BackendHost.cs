using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Backend;

/// <summary>Starts a backend server on loopback for a data folder: lock, database, rules, endpoints.</summary>
public static class BackendHost
{
    // Reads the body as the real endpoints do, bad bodies included, so the comparison is fair and never a 500.
    // Given a database, also commits one small write through it: the least a request that changes anything costs.
    static async Task BenchEndpointAsync(HttpContext http, Database? commitTo)
    {
        string reply = "{}";
        try
        {
            using var document = await RequestBody.ReadAsync(http.Request, http.RequestAborted);
            if (commitTo is not null) await commitTo.RunAsync(CommitOneRow);
        }
        catch (Exception e) when (e is BadRequestException or BadHttpRequestException)
        {
            http.Response.StatusCode = 400;
            reply = EndpointReply.Error(e.Message).Body;
        }
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(reply, http.RequestAborted);
    }

    // The row changes every time: a write that leaves a row as it was is skipped by SQLite and commits nothing.
    static long CommitOneRow(SqliteCommandSource db) => db.Statement(
        "INSERT INTO settings (key, value) VALUES ('bench', '0') ON CONFLICT(key) DO UPDATE SET value = CAST(value AS INTEGER) + 1").Run();

    public static async Task<RunningBackend> StartAsync(BackendOptions options)
    {
        var folderLock = DataFolderLock.Take(options.DataFolder);
        Database? database = null;
        try
        {
            database = new Database(options.DataFolder);
            var context = new BackendContext(database, Rules.Load(), options.Clock, options.StoreKey);
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
                // Room to drain a body over the limit, so its 400 reaches the client on a connection that stays usable.
                kestrel.Limits.MaxRequestBodySize = 16 * RequestLimits.MaxBodyBytes;
            });
            var app = builder.Build();
            var lifetime = app.Lifetime;
            var idle = new IdleWatch(TimeSpan.FromMinutes(options.IdleExitMinutes), lifetime.StopApplication);
            app.Use((http, next) =>
            {
                idle.Touch();
                return next(http);
            });
            var router = new EndpointRouter(context);
            app.MapGet("/health", () => Results.Text(
                new JsonObject { ["status"] = "ok", ["version"] = RequestLimits.ProtocolVersion }.ToJsonString(), "application/json"));
            // Each endpoint has a path of its own, with no route value to bind, as the bare endpoint has.
            foreach (string name in EndpointRouter.Names) app.MapPost("/default/" + name, http => router.HandleAsync(http, name));
            app.MapPost("/default/{name}", (HttpContext http, string name) => router.HandleAsync(http, name));
            if (options.BenchEndpoint)
            {
                app.MapPost("/bench/noop", http => BenchEndpointAsync(http, null));
                app.MapPost("/bench/commit", http => BenchEndpointAsync(http, database));
            }
            await app.StartAsync();
            idle.Start();
            return new RunningBackend(app, idle, folderLock, database);
        }
        catch
        {
            database?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }
}
