namespace Backend;

/// <summary>A shop boost: how many matches it lasts, its bonus fraction and its gold price.</summary>
public readonly record struct BoostItem(int Max, double Bonus, int Price);
