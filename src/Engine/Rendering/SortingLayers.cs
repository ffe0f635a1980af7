namespace Engine;

/// <summary>
/// The named sorting layers. Ids are fixed (0 is "Default"); ranks give the draw order, lowest first.
/// "Default" draws right behind "BgCloseLit": the game leaves its close background on id 0,
/// and anything on it must stay behind the ground.
/// </summary>
public static class SortingLayers
{
    public const int DefaultId = 0;

    private static readonly string[] Names =
    {
        "Default", "BgFarUnlit", "BgCloseLit", "Ground", "ObjectsBg", "ObjectsFg", "Heroes", "SpellsBg", "SpellsFg", "Foreground",
    };

    // Layer ids in draw order.
    private static readonly int[] DrawOrder = { 1, 0, 2, 3, 4, 5, 7, 6, 8, 9 };

    private static readonly int[] Ranks = BuildRanks();

    public static int Count => Names.Length;

    /// <summary>The id of the named layer, or -1 when there is no such layer.</summary>
    public static int NameToId(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" for an unknown id.</summary>
    public static string IdToName(int id) => IsValid(id) ? Names[id] : "";

    public static bool IsValid(int id) => id >= 0 && id < Names.Length;

    /// <summary>Position in the draw order (0 first); an unknown id draws as "Default".</summary>
    public static int GetRank(int id) => Ranks[IsValid(id) ? id : DefaultId];

    /// <summary>The layer id at a position of the draw order.</summary>
    public static int IdAtRank(int rank) => DrawOrder[rank];

    private static int[] BuildRanks()
    {
        var ranks = new int[Names.Length];
        for (var r = 0; r < DrawOrder.Length; r++) ranks[DrawOrder[r]] = r;
        return ranks;
    }
}
