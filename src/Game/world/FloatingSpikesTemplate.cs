using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The floating platform's template: a kinematic slab units stand on, its warning highlight and an optional spikes row on top.</summary>
public static class FloatingSpikesTemplate
{
    public const string kPath = "Prefabs/Level/Objects/FloatingSpikes";
    public const float kWidth = 2f;
    public const float kThickness = 0.4f;

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go, null));

    /// <summary>Builds the platform; <paramref name="configure"/> sets its movement and spikes before it is created.</summary>
    public static FloatingSpikes Build(GameObject go, Action<FloatingSpikes>? configure)
    {
        go.Layer = PhysicsLayers.Ground;
        var body = go.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(kWidth, kThickness);
        var highlight = WorldArt.AddSprite(go, "Highlight", "FloatingPlatformHighlight", Vector2.Zero, new Vector2(kWidth, kThickness));
        highlight.Enabled = false;
        highlight.SortingLayer = GValues.sortingLayerIDObjectsFg;
        var row = TrapSpikesTemplate.Build(go, kWidth * 0.9f, new Vector2(0f, kThickness * 0.5f));
        row.GameObject.SetActive(false);
        var slab = WorldArt.AddSprite(go, "Slab", "FloatingPlatform", Vector2.Zero, new Vector2(kWidth, kThickness));
        slab.SortingLayer = GValues.sortingLayerIDObjectsBg;
        return go.AddComponent<FloatingSpikes>(c =>
        {
            c._prefSpikes = row;
            configure?.Invoke(c);
        });
    }
}
