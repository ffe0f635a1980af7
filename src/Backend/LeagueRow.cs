namespace Backend;

/// <summary>What one place of a match pays in one league.</summary>
public readonly record struct LeagueRow(int Stars, int Spirits, int Gold, int Confetti);
