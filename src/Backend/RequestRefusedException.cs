namespace Backend;

/// <summary>A readable request the backend refuses: answered with the given HTTP status and {"res": code}.</summary>
public sealed class RequestRefusedException(int status, int code) : Exception($"refused with {code}")
{
    public int Status { get; } = status;
    public int Code { get; } = code;
}
