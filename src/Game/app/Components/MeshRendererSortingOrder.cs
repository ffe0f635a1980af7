using Engine;

namespace Game;

/// <summary>Puts the renderer on its object on a named sorting layer with a fixed order.</summary>
public sealed class MeshRendererSortingOrder : Behaviour
{
    public string prefSortingLayer = "";
    public int sortingOrder;

    protected override void OnCreate()
    {
        var renderer = GameObject.GetComponent<Renderer>();
        if (renderer is null) return;
        renderer.SortingLayer = GameLoader.SortingLayerId(prefSortingLayer);
        renderer.SortingOrder = sortingOrder;
    }
}
