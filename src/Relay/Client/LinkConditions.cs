namespace Relay.Client;

/// <summary>What the link simulator does to each datagram, in each direction.</summary>
public sealed record LinkConditions(int DelayMs = 0, int JitterMs = 0, double LossPercent = 0, int Seed = 1);
