namespace Game;

/// <summary>The "Shop" analytics event of a purchase: its kind and what was bought.</summary>
public static class ShopEvent
{
    public const string Name = "Shop";
    public const string Item = "item";
    public const string Exchange = "exchange";
    public const string Iap = "iap";
    public const string Hero = "hero";
    public const string Daily = "daily";

    public static void Send(string type, object value) =>
        Analytics.CustomEvent(Name, new Dictionary<string, object?> { ["type"] = type, ["value"] = value });
}
