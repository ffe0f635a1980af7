namespace Game;

/// <summary>What one backend call came back with: the reply text and whether the network or the HTTP status failed.</summary>
public sealed class WebReply
{
    public WebReply(string text, bool isNetworkError, bool isHttpError, int status)
    {
        Text = text;
        IsNetworkError = isNetworkError;
        IsHttpError = isHttpError;
        Status = status;
    }

    public string Text { get; }
    public bool IsNetworkError { get; }
    public bool IsHttpError { get; }
    /// <summary>The HTTP status; 0 when no reply came.</summary>
    public int Status { get; }
    public bool IsFailed => IsNetworkError || IsHttpError;
}
