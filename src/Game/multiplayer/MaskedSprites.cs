using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// Makes an object with a sorting group visible only inside a <see cref="WorldSpriteMask"/>: two renderers in its
/// group, drawn first and last, open and close a clip to the mask's screen rectangle. Without a mask nothing of
/// the object shows.
/// </summary>
public sealed class MaskedSprites : Behaviour
{
    public WorldSpriteMask? mask;

    /// <summary>Brackets the object's renderers; the object must carry a sorting group.</summary>
    public static MaskedSprites Attach(GameObject target)
    {
        var masked = target.AddComponent<MaskedSprites>();
        AddEdge(target, "MaskBegin", true, masked);
        AddEdge(target, "MaskEnd", false, masked);
        return masked;
    }

    private static void AddEdge(GameObject target, string name, bool isBegin, MaskedSprites masked)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(target.Transform, false);
        var edge = go.AddComponent<MaskClipEdge>();
        edge.owner = masked;
        edge.isBegin = isBegin;
        edge.SortingLayer = isBegin ? SortingLayers.DefaultId : SortingLayers.IdAtRank(SortingLayers.Count - 1);
        edge.SortingOrder = isBegin ? int.MinValue : int.MaxValue;
    }
}
