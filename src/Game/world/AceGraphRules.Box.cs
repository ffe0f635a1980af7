using System.Numerics;

namespace Game.Level;

public static partial class AceGraphRules
{
    /// <summary>A path region or bridge of the component: its ends (bridges) and its box in component units.</summary>
    private sealed record Box(string Name, string Uuid, bool IsBridge, string From, string To, Vector2 Min, Vector2 Max);
}
