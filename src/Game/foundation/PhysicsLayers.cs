namespace Game;

/// <summary>The game's physics layer names by number (0..31); the physics collision matrix uses the same numbers.
/// Which layers meet in a level is set by <c>Game.Level.LayerCollisionMatrix</c>: Player meets Ground, PlayerOnly, ItemsFg,
/// Affectors and Default but not Player or GroundOnly; GroundOnly meets Ground, Affectors and Default; PlayerOnly meets only
/// Player; Affectors meet Player, ItemsFg and GroundOnly.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int GroundOnly = 9;
    public const int ItemsFg = 10;
    public const int Affectors = 11;
    public const int Player = 12;
    public const int PlayerOnly = 13;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Ground"] = Ground,
        ["GroundOnly"] = GroundOnly,
        ["ItemsFg"] = ItemsFg,
        ["Affectors"] = Affectors,
        ["Player"] = Player,
        ["PlayerOnly"] = PlayerOnly,
    };

    /// <summary>The layer number of a name, or −1.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out var n) ? n : -1;
}
