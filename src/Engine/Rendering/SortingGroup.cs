namespace Engine;

/// <summary>
/// Makes the renderers on its object and below draw as one unit at the group's layer and order;
/// inside the group they keep their own layer, order and creation order. The nearest group above a renderer counts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    [NotCopied]
    public string SortingLayerName
    {
        get => SortingLayers.IdToName(SortingLayer);
        set => SortingLayer = Math.Max(SortingLayers.DefaultId, SortingLayers.NameToId(value));
    }

    internal long Sequence { get; set; }

    protected override void OnEnable() => World.Current.GetModule<RenderModule>().AddGroup(this);
    protected override void OnDisable() => World.Current.GetModule<RenderModule>().RemoveGroup(this);
}
