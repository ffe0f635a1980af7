/*
 * Builds the light gates, their boxes and the sparks in code and registers each under a resource
 * path. Register ties the paths to builder callbacks; Build assembles the round area from child
 * parts and hands them to the LightGates component, while BuildBox does the same for a
 * LightGatesBox, either under its own path or as a child of the gates. Parts are created first and
 * the component is added last, because its setup callback stores references to them. Several parts
 * start hidden, and the code that uses these components has to show them.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The light gates' templates: a round charging area with its backgrounds, glow, edges, mask, four source icons
/// and charge indicator, two blocking walls, and (in "LightGatesBoxes") two boxes with beam, bolt and hit mark.
/// </summary>
public static class LightGatesTemplate
{
    public const string kPath = "Prefabs/Level/Objects/LightGates";
    public const string kPathWithBoxes = "Prefabs/Level/Objects/LightGatesBoxes";
    public const string kBoxPath = "Prefabs/Level/Objects/SubObjects/LightGatesBox";
    public const string kSparkPath = "Prefabs/Level/Objects/SubObjects/LightGatesSpark";
    public const string kChargingSound = "LightGatesCharging";
    /// <summary>
    /// Sets the trigger circle, the drawn discs, the icon ring and the wall height together, so
    /// changing it resizes the gates as a whole.
    /// </summary>
    public const float kRadius = 1.5f;
    public const int kIcons = 4;
    public const float kWallX = 1f;

    public static void Register()
    {
        Resources.RegisterTemplate(kPath, go => Build(go, Array.Empty<Vector2>()));
        // The two boxes sit four units left and right of the gates' centre and three above it, in
        // the gates' local space.
        Resources.RegisterTemplate(kPathWithBoxes, go => Build(go, new[] { new Vector2(-4f, 3f), new Vector2(4f, 3f) }));
        Resources.RegisterTemplate(kBoxPath, go => BuildBox(go));
        Resources.RegisterTemplate(kSparkPath, go => WorldArt.AddSprite(go, "Spark", "GatesSpark", Vector2.Zero, Vector2.One).SortingLayer = GValues.sortingLayerIDSpellsFg);
    }

    /// <summary>
    /// The box positions are local to the gates, and an empty array gives gates without boxes. The
    /// configure callback runs after the default fields are set, so it can replace them.
    /// </summary>
    public static LightGates Build(GameObject go, Vector2[] boxes, Action<LightGates>? configure = null)
    {
        go.Layer = PhysicsLayers.Affectors;
        var area = go.AddComponent<CircleCollider>();
        area.Radius = kRadius;
        area.IsTrigger = true;
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsBg;
        var audio = go.AddComponent<AudioSource>();
        audio.Loop = true;
        audio.Clip = WorldArt.Clip(kChargingSound);
        var size = new Vector2(kRadius * 2f, kRadius * 2f);
        // The disc's sprite is one unit wide, so the background's scale is the radius.
        var bg1 = Part(go, "Bg1");
        bg1.Transform.LocalScale = new Vector3(kRadius, kRadius, 1f);
        // Size 2 under the part's scale of 1.5 gives a width of 3, the same diameter as the parts
        // that use size directly.
        WorldArt.AddSprite(bg1, "Disc", "GatesBg1", Vector2.Zero, new Vector2(2f, 2f));
        var bg2 = Part(go, "Bg2");
        // Only the renderer is switched off and the part stays active, unlike LitEdges and
        // HighlightMask below, whose whole objects are inactive. Code that shows a part has to
        // undo the matching switch.
        WorldArt.AddSprite(bg2, "Disc", "GatesBg2", Vector2.Zero, size).Enabled = false;
        var glow = Part(go, "Bg1Glow");
        WorldArt.AddSprite(glow, "Glow", "GatesGlow", Vector2.Zero, size * 1.2f);
        var white = Part(go, "WhiteEdges");
        WorldArt.AddSprite(white, "Edges", "GatesEdges", Vector2.Zero, size);
        var lit = Part(go, "LitEdges");
        WorldArt.AddSprite(lit, "Edges", "GatesEdgesLit", Vector2.Zero, size);
        lit.SetActive(false);
        var mask = Part(go, "HighlightMask");
        WorldArt.AddSprite(mask, "Mask", "GatesMask", Vector2.Zero, size);
        mask.SetActive(false);
        var highlight = Part(go, "Highlight");
        WorldArt.AddSprite(highlight, "Light", "GatesHighlight", Vector2.Zero, size).Enabled = false;
        var icons = Part(go, "Icons");
        for (var i = 0; i < kIcons; i++)
        {
            // With four icons the angles are 90, 0, -90 and -180 degrees, each applied to a vector
            // of length 0.9, so the icons are spaced evenly around the centre.
            var angle = 90f - 360f / kIcons * i;
            WorldArt.AddSprite(icons, "Icon" + i, "GatesIcon", Utils.RotateVector(new Vector2(kRadius * 0.6f, 0f), angle), new Vector2(0.4f, 0.4f)).Enabled = false;
        }
        var progress = Part(go, "Progress");
        WorldArt.AddSprite(progress, "Indicator", "GatesProgress", Vector2.Zero, new Vector2(0.8f, 0.8f)).Enabled = false;
        // The scale is set on the part, above the indicator, so the 0.8 sprite starts at 0.24
        // units wide.
        progress.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var walls = Part(go, "Walls");
        AddWall(walls, new Vector2(kWallX, kRadius));
        // The container is made even when there are no boxes, so the component's reference to it
        // is set in both templates.
        var boxesContainer = Part(go, "Boxes");
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = new GameObject("Box" + i);
            box.Transform.SetParent(boxesContainer.Transform, false);
            box.Transform.LocalPosition = new Vector3(boxes[i], 0f);
            BuildBox(box);
        }
        // The component receives the part objects, not their renderers. The two configs differ
        // only in light time, 6 and 8.
        return go.AddComponent<LightGates>(c =>
        {
            c._prefConfigs = new[] { new LightGates.Config { lightTime = 6f }, new LightGates.Config { lightTime = 8f } };
            c._prefBg1 = bg1;
            c._prefBg2 = bg2;
            c._prefBg1Glow = glow;
            c._prefWhiteEdges = white;
            c._prefLitEdges = lit;
            c._prefHighlightMask = mask;
            c._prefHighlight = highlight;
            c._prefIcons = icons;
            c._prefProgress = progress;
            c._prefWallsContainer = walls;
            c._prefBoxesContainer = boxesContainer;
            configure?.Invoke(c);
        });
    }

    /// <summary>
    /// Parents the part without keeping its world position, so it sits at the gates' own origin.
    /// </summary>
    private static GameObject Part(GameObject go, string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(go.Transform, false);
        return part;
    }

    /// <summary>A blocking wall standing on the gates' ground, with its mirrored offset marker as last child.</summary>
    public static HeroBlockLine AddWall(GameObject walls, Vector2 localPos)
    {
        var wall = new GameObject("Wall");
        wall.Transform.SetParent(walls.Transform, false);
        wall.Transform.LocalPosition = new Vector3(localPos, 0f);
        HeroBlockLine.BuildTemplate(wall);
        // Added after BuildTemplate so that it follows whatever children that call makes. Its name
        // is the prefix LightGates defines, and it is left at the wall's origin.
        var marker = new GameObject(LightGates.kMirroredPosPrefix);
        marker.Transform.SetParent(wall.Transform, false);
        return wall.GetComponent<HeroBlockLine>()!;
    }

    /// <summary>
    /// Fills the given object in place, so the same code serves the separate box template and the
    /// boxes nested in the gates.
    /// </summary>
    public static LightGatesBox BuildBox(GameObject go)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        var hitArea = go.AddComponent<BoxCollider>();
        hitArea.Size = new Vector2(0.8f, 0.8f);
        hitArea.IsTrigger = true;
        // The beam starts with no height and a disabled renderer, so showing it takes both a size
        // and Enabled. The beam and hit mark are handed over as renderers and switched by Enabled;
        // the bolt and beam source are handed over as transforms and switched by their objects'
        // active state.
        var beam = WorldArt.AddSprite(go, "Beam", "GatesBeam", Vector2.Zero, new Vector2(1f, 0f));
        beam.Enabled = false;
        var bolt = WorldArt.AddSprite(go, "Bolt", "GatesBolt", Vector2.Zero, Vector2.One);
        bolt.GameObject.SetActive(false);
        var hit = WorldArt.AddSprite(go, "Hit", "GatesHitMark", Vector2.Zero, Vector2.Zero);
        hit.Enabled = false;
        var source = WorldArt.AddSprite(go, "BeamSource", "GatesBeamSource", Vector2.Zero, Vector2.Zero);
        source.GameObject.SetActive(false);
        var particlesGo = new GameObject("Particles");
        particlesGo.Transform.SetParent(go.Transform, false);
        var particles = particlesGo.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Sprite = WorldArt.Sprite("GatesSpark");
        particles.StartLifetime = 0.5f;
        particles.StartSize = 0.15f;
        // Drawn at the same 0.8 size as the trigger box, so what is seen matches what can be hit;
        // change both together.
        var crate = WorldArt.AddSprite(go, "Box", "GatesBox", Vector2.Zero, new Vector2(0.8f, 0.8f));
        return go.AddComponent<LightGatesBox>(c =>
        {
            c._prefBeam = beam;
            c._prefBullet = bolt.Transform;
            c._prefHit = hit;
            c._prefBeamSource = source.Transform;
            c._prefParticles = particles;
            // The spark is looked up by path while the box is being built, so kSparkPath must
            // already be registered for the lookup to find it.
            c._prefObjBeamLightning = Resources.Load<Template>(kSparkPath);
            c._prefBox = crate.Transform;
        });
    }
}
