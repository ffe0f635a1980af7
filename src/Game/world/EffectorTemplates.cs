/*
 * Registers a builder for each of three prefab paths, so Register has to run before those
 * templates are requested. A builder receives a GameObject, sets its physics layer, adds collider
 * and art, and adds the effector component last. The levitation and wall builders also take a
 * size, so other callers can build them in other dimensions.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The effectors' templates: the levitation area with its hum, the finish line and the invisible wall.</summary>
public static class EffectorTemplates
{
    public const string kLevitationPath = "Prefabs/Level/Objects/EffectorLevitationArea";
    public const string kEndingLinePath = "Prefabs/Level/Objects/EffectorEndingLine";
    public const string kInvisibleWallPath = "Prefabs/Level/Objects/EffectorInvisibleWall";
    public const string kLevitationSound = "Levitation";

    public static void Register()
    {
        // Objects made from the path get this default size and no extra configuration.
        Resources.RegisterTemplate(kLevitationPath, go => BuildLevitation(go, new Vector2(3f, 6f), null));
        Resources.RegisterTemplate(kEndingLinePath, go => BuildEndingLine(go));
        Resources.RegisterTemplate(kInvisibleWallPath, go => BuildInvisibleWall(go, new Vector2(1f, 6f)));
    }

    public static EffectorLevitationArea BuildLevitation(GameObject go, Vector2 size, Action<EffectorLevitationArea>? configure)
    {
        go.Layer = PhysicsLayers.Affectors;
        // The centre is raised by half the height, which puts the object's origin at the bottom
        // edge: a height of 6 covers 0 to 6.
        WorldArt.AddTrigger(go, size, new Vector2(0f, size.Y * 0.5f));
        // Added before the area component, whose OnCreate looks it up.
        var audio = go.AddComponent<AudioSource>();
        audio.Loop = true;
        audio.Clip = WorldArt.Clip(kLevitationSound);
        var field = WorldArt.AddSprite(go, "Field", "LevitationArea", new Vector2(0f, size.Y * 0.5f), size);
        field.SortingLayer = GValues.sortingLayerIDObjectsBg;
        return go.AddComponent<EffectorLevitationArea>(c =>
        {
            c._prefMaxForce = new Vector2(0f, 4f);
            c._prefAccel = new Vector2(1f, 1f);
            c._prefForceDelay = 0.1f;
            c._prefYNullification = 1f;
            c._prefFullNullification = true;
            c._prefPushAwayPower = 0.5f;
            // Runs after the defaults, so a caller can override any of them.
            configure?.Invoke(c);
        });
    }

    public static EffectorEndingLine BuildEndingLine(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        // Spans 0 to 8 above the origin.
        WorldArt.AddTrigger(go, new Vector2(0.6f, 8f), new Vector2(0f, 4f));
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsFg;
        WorldArt.AddSprite(go, "Flag", "FinishLine", new Vector2(0f, 4f), Vector2.One);
        return go.AddComponent<EffectorEndingLine>();
    }

    public static EffectorInvisibleWall BuildInvisibleWall(GameObject go, Vector2 size)
    {
        go.Layer = PhysicsLayers.Ground;
        // Given only a size and no offset, and put on the ground layer instead of the affectors'
        // layer used by the other two.
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<EffectorInvisibleWall>();
    }
}
