namespace Backend;

/// <summary>An account change left to be written when its transaction ends: the whole account, or only its balances.</summary>
public readonly record struct AccountWrite(StoredAccount Account, bool BalancesOnly);
