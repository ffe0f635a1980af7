namespace Backend;

/// <summary>An account row: its id, developer access and state (the secret hash stays in the store).</summary>
public sealed class StoredAccount(string id, int devFlags, AccountState state)
{
    public const int SettingsDev = 1;
    public const int LowPlayersSearch = 2;

    public string Id { get; } = id;
    public int DevFlags { get; } = devFlags;
    public AccountState State { get; } = state;

    public bool HasDevAccess => (DevFlags & SettingsDev) != 0;

    /// <summary>Whether bringing the account to the present changed it beyond its balances.</summary>
    public bool Refreshed { get; set; }
}
