namespace Content.Atlases;

/// <summary>Where a packed rectangle's pixels start (inside its padding).</summary>
public readonly record struct PackPlacement(string Name, int X, int Y);
