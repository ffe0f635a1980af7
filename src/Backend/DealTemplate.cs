namespace Backend;

/// <summary>A kind of daily deal the rules offer; the days take turns through the list.</summary>
public sealed record DealTemplate(string Type, string PriceType, int Price, double Give, string Boost);
