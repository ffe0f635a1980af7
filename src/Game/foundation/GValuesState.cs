/*
 * Stores the mutable values that GValues exposes for one host. GValues reads and writes the fields
 * through its properties, and GetSortingOrder advances five of the counters in place. Counters
 * begin at the engine's lowest order, and ResetOrders returns them there without touching the
 * other fields.
 */
using Engine;

namespace Game;

/// <summary>The host's part of <see cref="GValues"/>: sorting layers and orders, the dying tag, materials, debug switches.</summary>
internal sealed class GValuesState
{
    public int sortingLayerIDBgFarUnlit;
    public int sortingLayerIDBgCloseLit;
    public int sortingLayerIDGround;
    public int sortingLayerIDObjectsBg;
    public int sortingLayerIDObjectsFg;
    public int sortingLayerIDSpellsBg;
    public int sortingLayerIDSpellsFg;
    public int sortingLayerIDForeground;
    public string tagDying = "Dying";
    /// <summary>
    /// A new counter needs this starting value here and a matching line in ResetOrders, or it would
    /// carry its old order past a reset.
    /// </summary>
    public int sortingLayerOrderBgFarUnlit = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderBgCloseLit = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderTrees = KValues.EngineLowestSortingOrder;
    /// <summary>
    /// Has to stay a field, since GetSortingOrder passes it by ref and a property cannot be passed
    /// that way.
    /// </summary>
    public int sortingLayerOrderGround = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderObjectsBg = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderSpellBg = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderHeroes = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderObjectsFg = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderSpellFg = KValues.EngineLowestSortingOrder;
    public int sortingLayerOrderForeground = KValues.EngineLowestSortingOrder;
    public bool debugAnimations;
    public Material? materialLitDef;
    public Material? materialUnlitDef;

    /// <summary>Restarts every sorting-order counter at the engine's lowest order.</summary>
    public void ResetOrders()
    {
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
}
