namespace Backend;

/// <summary>One exchange offer: gems paid, currency received.</summary>
public readonly record struct ExchangeRate(int Req, int Give);
