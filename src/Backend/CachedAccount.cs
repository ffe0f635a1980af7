namespace Backend;

/// <summary>An account row held in memory between requests, exactly as last stored.</summary>
public sealed record CachedAccount(byte[] SecretHash, bool Suspended, int DevFlags, AccountState State);
