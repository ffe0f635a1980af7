using Engine;

namespace Game.Level;

/// <summary>
/// A live container of placed objects, shared by id across the components of a level, with its own sorting
/// group; it takes the next running order of its layer when it is made. A ground overlay draws right above the ground.
/// </summary>
public sealed class LevelComponentContainer : Behaviour
{
    public bool isGroundOverlay;
    public string sortingLayerName = "ObjectsFg";

    /// <summary>A new container object for the level, named and layered as the component's container.</summary>
    public static GameObject Clone(LevelComponent.ContainerInfo info)
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var go = new GameObject(info.name);
            go.AddComponent<SortingGroup>().SortingLayer = SortingLayers.NameToId(info.sortingLayer);
            var container = go.AddComponent<LevelComponentContainer>();
            container.isGroundOverlay = info.isGroundOverlay;
            container.sortingLayerName = info.sortingLayer;
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }

    protected override void OnCreate()
    {
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.GetSortingOrder(LayerId(sortingLayerName), 1);
    }

    public void UpdateGroundSortingOrder(int groundSortingOrder)
    {
        if (isGroundOverlay && GetComponent<SortingGroup>() is { } group) group.SortingOrder = groundSortingOrder;
    }

    /// <summary>The game's id of a layer with a running order, whose counter the container draws from (the content loader refuses other layers).</summary>
    public static int LayerId(string name) => name switch
    {
        "Ground" => GValues.sortingLayerIDGround,
        "ObjectsBg" => GValues.sortingLayerIDObjectsBg,
        "SpellsBg" => GValues.sortingLayerIDSpellsBg,
        "SpellsFg" => GValues.sortingLayerIDSpellsFg,
        _ => GValues.sortingLayerIDObjectsFg,
    };
}
