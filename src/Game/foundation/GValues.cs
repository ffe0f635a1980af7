using Engine;

namespace Game;

/// <summary>Values known at start-up and per scene: layers, sorting layers, materials, and the running sorting orders.</summary>
public static class GValues
{
    public const string UnknownLayerMessage = "GetSortingOrder: unknown layerID";

    public static int layerIDGround;
    public static int layerIDItemsFg;
    public static int layerIDIGroundOnly;

    public static int layerMaskGround;
    public static int layerMaskAffectors;
    public static int layerMaskPlayer;
    public static int layerMaskPlayerOnly;
    public static int layerMaskItemsFg;

    public static int sortingLayerIDBgFarUnlit;
    public static int sortingLayerIDBgCloseLit;
    public static int sortingLayerIDGround;
    public static int sortingLayerIDObjectsBg;
    public static int sortingLayerIDObjectsFg;
    public static int sortingLayerIDSpellsBg;
    public static int sortingLayerIDSpellsFg;
    public static int sortingLayerIDForeground;

    public static string tagDying = "Dying";

    public static int sortingLayerOrderBgFarUnlit = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderBgCloseLit = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderTrees = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderGround = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderObjectsBg = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderSpellBg = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderHeroes = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderObjectsFg = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderSpellFg = KValues.EngineLowestSortingOrder;
    public static int sortingLayerOrderForeground = KValues.EngineLowestSortingOrder;

    public static bool debugAnimations;

    public static Material? materialLitDef;
    public static Material? materialUnlitDef;

    static GValues() => ResetValues();

    /// <summary>Looks up the layers by name and restarts every sorting-order counter at the engine's lowest order.</summary>
    public static void ResetValues()
    {
        layerIDGround = PhysicsLayers.NameToLayer("Ground");
        layerIDItemsFg = PhysicsLayers.NameToLayer("ItemsFg");
        layerIDIGroundOnly = PhysicsLayers.NameToLayer("GroundOnly");
        layerMaskGround = MaskOf("Ground");
        layerMaskAffectors = MaskOf("Affectors");
        layerMaskPlayer = MaskOf("Player");
        layerMaskPlayerOnly = MaskOf("PlayerOnly");
        layerMaskItemsFg = MaskOf("ItemsFg");

        const int start = KValues.EngineLowestSortingOrder;
        sortingLayerOrderBgFarUnlit = start;
        sortingLayerOrderBgCloseLit = start;
        sortingLayerOrderTrees = start;
        sortingLayerOrderGround = start;
        sortingLayerOrderObjectsBg = start;
        sortingLayerOrderSpellBg = start;
        sortingLayerOrderHeroes = start;
        sortingLayerOrderObjectsFg = start;
        sortingLayerOrderSpellFg = start;
        sortingLayerOrderForeground = start;
    }

    /// <summary>
    /// The running order of a sorting layer before the call; the counter then grows by <paramref name="increaseBy"/>.
    /// Serves Ground, ObjectsBg, ObjectsFg, SpellsBg and SpellsFg, tested in that order.
    /// </summary>
    public static int GetSortingOrder(int layerID, int increaseBy)
    {
        if (layerID == sortingLayerIDGround) return Take(ref sortingLayerOrderGround, increaseBy);
        if (layerID == sortingLayerIDObjectsBg) return Take(ref sortingLayerOrderObjectsBg, increaseBy);
        if (layerID == sortingLayerIDObjectsFg) return Take(ref sortingLayerOrderObjectsFg, increaseBy);
        if (layerID == sortingLayerIDSpellsBg) return Take(ref sortingLayerOrderSpellBg, increaseBy);
        if (layerID == sortingLayerIDSpellsFg) return Take(ref sortingLayerOrderSpellFg, increaseBy);
        throw new InvalidOperationException(UnknownLayerMessage);
    }

    private static int Take(ref int counter, int increaseBy)
    {
        var v = counter;
        counter += increaseBy;
        return v;
    }

    private static int MaskOf(string layerName)
    {
        var n = PhysicsLayers.NameToLayer(layerName);
        return n < 0 ? 0 : 1 << n;
    }
}
