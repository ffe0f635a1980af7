namespace Backend;

/// <summary>What every endpoint of one server shares: its database, rules, deal calendar, clock and store key.</summary>
public sealed class BackendContext(Database database, Rules rules, Func<DateTimeOffset> clock, string storeKey)
{
    public Database Database { get; } = database;
    public Rules Rules { get; } = rules;
    public DealCalendar Deals { get; } = new(rules);
    public string StoreKey { get; } = storeKey;

    public long NowSeconds => clock().ToUnixTimeSeconds();
    public DateOnly Today => DateOnly.FromDateTime(clock().UtcDateTime);
}
