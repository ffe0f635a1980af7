using System.Net.Http.Headers;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The one HTTP client of the backend calls. A post runs on the thread pool and ends with a
/// <see cref="WebReply"/>, never an exception; a call that outlives its time-out is a network error.
/// </summary>
public static class BackendWebClient
{
    public const int MaxReplyBytes = 4 * 1024 * 1024;
    private const string kContentType = "application/x-www-form-urlencoded";

    private static readonly HttpClient Http = new()
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    /// <summary>Posts the text form-encoded; the task completes off the main thread.</summary>
    public static Task<WebReply> PostAsync(Uri uri, string body, int timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(uri);
        ArgumentNullException.ThrowIfNull(body);
        var encoded = FormBodyEncoder.Encode(body);
        return Task.Run(() => SendAsync(uri, encoded, timeoutSeconds));
    }

    private static async Task<WebReply> SendAsync(Uri uri, string encoded, int timeoutSeconds)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(encoded));
            content.Headers.ContentType = new MediaTypeHeaderValue(kContentType);
            using var response = await Http.PostAsync(uri, content, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            return new WebReply(text, false, !response.IsSuccessStatusCode, (int)response.StatusCode);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            // The address is a setting, not a secret; the body is never logged.
            var why = cancel.IsCancellationRequested ? "timed out after " + timeoutSeconds + " s" : e.GetType().Name;
            Log.Warning("BackendWebClient: " + uri.AbsolutePath + " failed: " + why);
            return new WebReply("", true, false, 0);
        }
    }
}
