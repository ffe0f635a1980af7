namespace Content.Pipeline;

/// <summary>A source file that cannot be built; the message names the file and the problem.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string message) : base(message)
    {
    }
}
