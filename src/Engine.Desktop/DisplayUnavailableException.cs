namespace Engine.Desktop;

/// <summary>Thrown instead of opening a window when there is no display to open it on.</summary>
public sealed class DisplayUnavailableException : InvalidOperationException
{
    public DisplayUnavailableException() : base(DisplayCheck.NoDisplayMessage) { }
}
