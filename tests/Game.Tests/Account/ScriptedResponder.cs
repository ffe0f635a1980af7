/*
 * The constructor binds a port and starts ServeAsync in the background, which hands each incoming
 * request to its own AnswerAsync task. That task records the request and then takes the next
 * reply, so replies must be queued before the request that needs them. Both queues are concurrent
 * because the test and the handlers run on different threads. Dispose ends the loop and any
 * delayed answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Account;

/// <summary>
/// A loopback HTTP server that answers each request with the next scripted reply (status, body, delay) and
/// keeps what was posted. Unscripted requests get a 500.
/// </summary>
internal sealed class ScriptedResponder : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<(int Status, string Body, TimeSpan Delay)> _replies = new();
    private readonly CancellationTokenSource _stop = new();

    public ScriptedResponder()
    {
        var port = FreePort();
        BaseAddress = "http://127.0.0.1:" + port;
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>Each request as (path, raw form-encoded body), in arrival order.</summary>
    public ConcurrentQueue<(string Path, string Body, string ContentType)> Requests { get; } = new();

    public ScriptedResponder Reply(string body, int status = 200, double delaySeconds = 0)
    {
        _replies.Enqueue((status, body, TimeSpan.FromSeconds(delaySeconds)));
        return this;
    }

    /// <summary>
    /// Fails the test when there was no request or more than one.
    /// </summary>
    public (string Path, string Body, string ContentType) Single() => Assert.Single(Requests);

    /// <summary>The decoded JSON text of the only request.</summary>
    public string SingleBodyText() => WebUtility.UrlDecode(Single().Body);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a delayed reply does not hold up the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            // A form-encoded body is pure ASCII; a byte that was wrongly left unencoded would show
            // up as a question mark.
            using var reader = new StreamReader(context.Request.InputStream, Encoding.ASCII);
            var body = await reader.ReadToEndAsync();
            // Recorded before the delay, so a test can see a request whose answer is still
            // pending.
            Requests.Enqueue((context.Request.Url!.AbsolutePath, body, context.Request.ContentType ?? ""));
            var (status, text, delay) = _replies.TryDequeue(out var r) ? r : (500, "", TimeSpan.Zero);
            if (delay > TimeSpan.Zero) await Task.Delay(delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
        }
    }

    /// <summary>
    /// An HttpListener prefix needs a definite port, so a probe on port 0 lets the system choose
    /// one. The probe must stop before the listener can bind it.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling ends pending delays; closing then makes the waiting GetContextAsync throw,
        // which ServeAsync takes as its signal to return.
        _stop.Cancel();
        _listener.Close();
    }
}
