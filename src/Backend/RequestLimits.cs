namespace Backend;

/// <summary>Bounds on what a request may hold; anything beyond is refused before it is looked at.</summary>
public static class RequestLimits
{
    public const int MaxBodyBytes = 64 * 1024;
    public const int MaxDepth = 16;
    public const int MaxStringLength = 64;
    public const int MaxRecords = 16;
    public const int ProtocolVersion = 3;
}
