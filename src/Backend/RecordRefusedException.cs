namespace Backend;

/// <summary>One account change record the stored account does not allow; the whole transaction is undone.</summary>
public sealed class RecordRefusedException(int code) : Exception($"record refused with {code}")
{
    public int Code { get; } = code;
}
