/*
 * Holds process-wide mutable settings: a set of sorting orders and a debug switch for tweens.
 * Every order starts at the same constant, so the layers are not told apart until other values are
 * assigned. ResetValues puts that constant back.
 */
namespace Game;

public static partial class GValues
{
    private const int kEngineLowestSortingOrder = -30000;

    public static int sortingLayerOrderBgFarUnlit = kEngineLowestSortingOrder;
    public static int sortingLayerOrderBgCloseLit = kEngineLowestSortingOrder;
    public static int sortingLayerOrderTrees = kEngineLowestSortingOrder;
    public static int sortingLayerOrderGround = kEngineLowestSortingOrder;
    public static int sortingLayerOrderObjectsBg = kEngineLowestSortingOrder;
    public static int sortingLayerOrderSpellBg = kEngineLowestSortingOrder;
    public static int sortingLayerOrderHeroes = kEngineLowestSortingOrder;
    public static int sortingLayerOrderObjectsFg = kEngineLowestSortingOrder;
    public static int sortingLayerOrderSpellFg = kEngineLowestSortingOrder;
    public static int sortingLayerOrderForeground = kEngineLowestSortingOrder;

    /// <summary>
    /// When true, SegmentAnimation logs a warning for each dead target it drops; ResetValues leaves
    /// it as it is.
    /// </summary>
    public static bool debugAnimations;

    /// <summary>
    /// A new order field must be added here too, or it keeps its last value after a reset.
    /// </summary>
    public static void ResetValues()
    {
        sortingLayerOrderBgFarUnlit = kEngineLowestSortingOrder;
        sortingLayerOrderBgCloseLit = kEngineLowestSortingOrder;
        sortingLayerOrderTrees = kEngineLowestSortingOrder;
        sortingLayerOrderGround = kEngineLowestSortingOrder;
        sortingLayerOrderObjectsBg = kEngineLowestSortingOrder;
        sortingLayerOrderSpellBg = kEngineLowestSortingOrder;
        sortingLayerOrderHeroes = kEngineLowestSortingOrder;
        sortingLayerOrderObjectsFg = kEngineLowestSortingOrder;
        sortingLayerOrderSpellFg = kEngineLowestSortingOrder;
        sortingLayerOrderForeground = kEngineLowestSortingOrder;
    }
}
