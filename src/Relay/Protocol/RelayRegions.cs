namespace Relay.Protocol;

/// <summary>The region codes one relay process hosts; a room lives in exactly one of them.</summary>
public static class RelayRegions
{
    public static readonly IReadOnlyList<string> All = ["usw", "eu", "ru", "us", "kr", "jp", "rue", "in", "sa", "au", "cae"];

    /// <summary>The region a client picks when it connects without a fixed one and nothing better is configured.</summary>
    public const string DefaultBest = "us";

    public static bool IsKnown(string code)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] == code) return true;
        return false;
    }
}
