/*
 * Gives static access to two kinds of values with different lifetimes. Layer numbers and masks sit
 * in static fields, filled by name before the first use of the class and again on each reset. The
 * sorting values, tag, materials and debug flag are forwarded to the current host's GValuesState,
 * so the same property can read differently after the host changes. Callers draw sorting orders
 * from GetSortingOrder, which hands out the layer's counter and advances it; ResetValues starts
 * the counters over.
 */
using Engine;

namespace Game;

/// <summary>
/// Values known at start-up and per scene: layers (fixed for the process), and the host's sorting layers,
/// materials and running sorting orders.
/// </summary>
public static class GValues
{
    public const string UnknownLayerMessage = "GetSortingOrder: unknown layerID";

    /// <summary>
    /// Layer numbers exactly as the name lookup returns them, so a negative result is kept here,
    /// while the mask for such a name becomes 0.
    /// </summary>
    public static int layerIDGround;
    public static int layerIDItemsFg;
    public static int layerIDIGroundOnly;

    /// <summary>
    /// Bit masks with one bit set per layer, not layer numbers; the two kinds are not
    /// interchangeable.
    /// </summary>
    public static int layerMaskGround;
    public static int layerMaskAffectors;
    public static int layerMaskPlayer;
    public static int layerMaskPlayerOnly;
    public static int layerMaskItemsFg;

    // The sorting layers and everything after them belong to the current host: each host starts from the defaults.
    private static GValuesState State => ScopedServices.Host.Get<GValuesState>();

    /// <summary>
    /// These start at 0 in a new host and must be set before GetSortingOrder can tell the layers
    /// apart.
    /// </summary>
    public static int sortingLayerIDBgFarUnlit { get => State.sortingLayerIDBgFarUnlit; set => State.sortingLayerIDBgFarUnlit = value; }
    public static int sortingLayerIDBgCloseLit { get => State.sortingLayerIDBgCloseLit; set => State.sortingLayerIDBgCloseLit = value; }
    public static int sortingLayerIDGround { get => State.sortingLayerIDGround; set => State.sortingLayerIDGround = value; }
    public static int sortingLayerIDObjectsBg { get => State.sortingLayerIDObjectsBg; set => State.sortingLayerIDObjectsBg = value; }
    public static int sortingLayerIDObjectsFg { get => State.sortingLayerIDObjectsFg; set => State.sortingLayerIDObjectsFg = value; }
    public static int sortingLayerIDSpellsBg { get => State.sortingLayerIDSpellsBg; set => State.sortingLayerIDSpellsBg = value; }
    public static int sortingLayerIDSpellsFg { get => State.sortingLayerIDSpellsFg; set => State.sortingLayerIDSpellsFg = value; }
    public static int sortingLayerIDForeground { get => State.sortingLayerIDForeground; set => State.sortingLayerIDForeground = value; }

    public static string tagDying { get => State.tagDying; set => State.tagDying = value; }

    public static int sortingLayerOrderBgFarUnlit { get => State.sortingLayerOrderBgFarUnlit; set => State.sortingLayerOrderBgFarUnlit = value; }
    public static int sortingLayerOrderBgCloseLit { get => State.sortingLayerOrderBgCloseLit; set => State.sortingLayerOrderBgCloseLit = value; }
    public static int sortingLayerOrderTrees { get => State.sortingLayerOrderTrees; set => State.sortingLayerOrderTrees = value; }
    public static int sortingLayerOrderGround { get => State.sortingLayerOrderGround; set => State.sortingLayerOrderGround = value; }
    public static int sortingLayerOrderObjectsBg { get => State.sortingLayerOrderObjectsBg; set => State.sortingLayerOrderObjectsBg = value; }
    public static int sortingLayerOrderSpellBg { get => State.sortingLayerOrderSpellBg; set => State.sortingLayerOrderSpellBg = value; }
    public static int sortingLayerOrderHeroes { get => State.sortingLayerOrderHeroes; set => State.sortingLayerOrderHeroes = value; }
    public static int sortingLayerOrderObjectsFg { get => State.sortingLayerOrderObjectsFg; set => State.sortingLayerOrderObjectsFg = value; }
    public static int sortingLayerOrderSpellFg { get => State.sortingLayerOrderSpellFg; set => State.sortingLayerOrderSpellFg = value; }
    public static int sortingLayerOrderForeground { get => State.sortingLayerOrderForeground; set => State.sortingLayerOrderForeground = value; }

    public static bool debugAnimations { get => State.debugAnimations; set => State.debugAnimations = value; }

    /// <summary>
    /// Null until assigned for the current host; ResetValues leaves both materials as they are.
    /// </summary>
    public static Material? materialLitDef { get => State.materialLitDef; set => State.materialLitDef = value; }
    public static Material? materialUnlitDef { get => State.materialUnlitDef; set => State.materialUnlitDef = value; }

    /// <summary>
    /// An explicit static constructor runs just before the first static member is used, so the
    /// layer names must be resolvable by then.
    /// </summary>
    static GValues() => ReadLayers();

    /// <summary>Looks up the layers by name and restarts every sorting-order counter at the engine's lowest order.</summary>
    public static void ResetValues()
    {
        // The layer fields are refreshed for the whole process, but the next line resets only the
        // current host's counters. Sorting layer IDs, tag, materials and debug flag keep their
        // values.
        ReadLayers();
        State.ResetOrders();
    }

    private static void ReadLayers()
    {
        layerIDGround = PhysicsLayers.NameToLayer("Ground");
        layerIDItemsFg = PhysicsLayers.NameToLayer("ItemsFg");
        layerIDIGroundOnly = PhysicsLayers.NameToLayer("GroundOnly");
        layerMaskGround = MaskOf("Ground");
        layerMaskAffectors = MaskOf("Affectors");
        layerMaskPlayer = MaskOf("Player");
        layerMaskPlayerOnly = MaskOf("PlayerOnly");
        layerMaskItemsFg = MaskOf("ItemsFg");
    }

    /// <summary>
    /// The running order of a sorting layer before the call; the counter then grows by <paramref name="increaseBy"/>.
    /// Serves Ground, ObjectsBg, ObjectsFg, SpellsBg and SpellsFg, tested in that order.
    /// </summary>
    public static int GetSortingOrder(int layerID, int increaseBy)
    {
        // Resolved once so that the ID tests and the counter update work on the same host's
        // object.
        var state = State;
        // The first match wins: while IDs are still equal, for example all 0, a request for 0
        // draws from the Ground counter.
        if (layerID == state.sortingLayerIDGround) return Take(ref state.sortingLayerOrderGround, increaseBy);
        if (layerID == state.sortingLayerIDObjectsBg) return Take(ref state.sortingLayerOrderObjectsBg, increaseBy);
        if (layerID == state.sortingLayerIDObjectsFg) return Take(ref state.sortingLayerOrderObjectsFg, increaseBy);
        if (layerID == state.sortingLayerIDSpellsBg) return Take(ref state.sortingLayerOrderSpellBg, increaseBy);
        if (layerID == state.sortingLayerIDSpellsFg) return Take(ref state.sortingLayerOrderSpellFg, increaseBy);
        // Layers with a counter but no test above, such as Foreground, also end here when their ID
        // matches none of the five.
        throw new InvalidOperationException(UnknownLayerMessage);
    }

    /// <summary>
    /// The counter is passed by reference so the advance lands in the host's field. From -30000
    /// with an increase of 5, the call returns -30000 and leaves -29995 for the next caller.
    /// </summary>
    private static int Take(ref int counter, int increaseBy)
    {
        var v = counter;
        counter += increaseBy;
        return v;
    }

    private static int MaskOf(string layerName)
    {
        var n = PhysicsLayers.NameToLayer(layerName);
        // A negative number must not reach the shift, because C# uses only the low five bits of
        // the count and -1 would set bit 31. Layer 8 gives 256.
        return n < 0 ? 0 : 1 << n;
    }
}
