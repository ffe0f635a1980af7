/*
 * Builds the cold snap out of three templates that refer to each other by path: the sphere holds
 * the charge's template, and the charge holds the ice block's. RegisterColdSnap, called from
 * Register, files all three, and each builder looks up the next one while it sets up its
 * behaviour. A path constant therefore serves both as the registration key and as the lookup key.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public static partial class PlacedEffectorTemplates
{
    public const string kColdSnapPath = "Prefabs/Level/Objects/EffectorColdSnapSphere";
    public const string kColdSnapChargePath = "Prefabs/Level/Objects/SubObjects/ColdSnapCharge";
    public const string kIceBlockPath = "Prefabs/Level/Objects/SubObjects/ColdSnapIceBlock";
    /// <summary>
    /// Sizes both the trigger circle and the picture. The sprite takes a full width, so 2.5 becomes
    /// 5 by 5 and the visible edge agrees with the circle.
    /// </summary>
    public const float kColdSnapRadius = 2.5f;
    private static readonly Color Frost = new(0.6f, 0.85f, 1f);

    private static void RegisterColdSnap()
    {
        Resources.RegisterTemplate(kColdSnapPath, BuildColdSnap);
        Resources.RegisterTemplate(kColdSnapChargePath, BuildCharge);
        Resources.RegisterTemplate(kIceBlockPath, go =>
            MonsterArt.Sprite(go, "Ice", kArt + "IceBlock", new Vector2(0f, 0f), new Vector2(1.1f, 1.3f), new Color(0.7f, 0.9f, 1f, 0.6f)));
    }

    private static void BuildColdSnap(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        MonsterArt.Circle(go, kColdSnapRadius, Vector2.Zero, true);
        go.AddComponent<RegionNotifier>();
        // The air shows through the sphere.
        var sphere = MonsterArt.Sprite(go, "Sphere", kArt + "ColdSnapSphere", Vector2.Zero, Vector2.One * (kColdSnapRadius * 2f), Frost);
        // Only the alpha is replaced; red, green and blue are read back from the renderer, so a
        // change to Frost carries through.
        sphere.Color = new Color(sphere.Color.R, sphere.Color.G, sphere.Color.B, 0.35f);
        MonsterArt.Source(go, "ColdSnapSnowflakes", false);
        MonsterArt.Source(go, "ColdSnapWind", false);
        go.AddComponent<EffectorColdSnapSphere>(s => s._prefObjColdSnapCharge = Resources.Load<Template>(kColdSnapChargePath));
    }

    // The centre light is the last renderer, as the charge expects.
    private static void BuildCharge(GameObject go)
    {
        // The root itself is raised by 1.2, so the three sprites can all sit at its origin.
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        MonsterArt.Sprite(go, "Ring", kArt + "ColdSnapChargeRing", Vector2.Zero, new Vector2(0.6f, 0.6f), Frost);
        MonsterArt.Sprite(go, "Flake", kArt + "ColdSnapChargeFlake", Vector2.Zero, new Vector2(0.4f, 0.4f), Color.White);
        MonsterArt.Sprite(go, "Centre", kArt + "ColdSnapChargeCentre", Vector2.Zero, new Vector2(0.25f, 0.25f), Color.White);
        go.AddComponent<ColdSnapCharge>(c => c._prefObjIceBlock = Resources.Load<Template>(kIceBlockPath));
    }
}
