/*
 * Registers a training dummy and two poison skulls that share one builder and differ only in their
 * art. The dummy is a trigger box with a body sprite and a text label above it, driven by Palooka.
 * A skull is a group of part sprites placed from the tables of PoisonSkull, which also drives
 * them.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the training dummy and of the plain and blurred poison skulls.</summary>
public static class TrainingTemplates
{
    public const string kPalookaPath = "Prefabs/Level/Objects/Palooka";
    public const string kSkullPath = "Prefabs/Level/Objects/PoisonSkull";
    public const string kSkullBlurredPath = "Prefabs/Level/Objects/PoisonSkullBlurred";
    private const string kArt = "Textures/Level/Objects/Training/";
    private static readonly Color Straw = new(0.85f, 0.7f, 0.4f);
    private static readonly Color Poison = new(0.45f, 0.85f, 0.35f);

    public static void Register()
    {
        Resources.RegisterTemplate(kPalookaPath, BuildPalooka);
        // The look name goes into the texture path: "Skull" gives Skull_0, Skull_1 and so on, and
        // "SkullBlurred" gives SkullBlurred_0 onwards.
        Resources.RegisterTemplate(kSkullPath, go => BuildSkull(go, "Skull"));
        Resources.RegisterTemplate(kSkullBlurredPath, go => BuildSkull(go, "SkullBlurred"));
    }

    private static void BuildPalooka(GameObject go)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        go.AddComponent<SortingGroup>();
        // The dummy's box is a trigger and its body does not resolve penetration, so it is not
        // pushed out of what overlaps it.
        go.AddComponent<Rigidbody>().ResolvesPenetration = false;
        MonsterArt.Box(go, new Vector2(1f, 1.8f), Vector2.Zero, true);
        MonsterArt.Sprite(go, "Body", kArt + "Dummy", Vector2.Zero, new Vector2(1f, 1.8f), Straw);
        // The body reaches 0.9 above the centre, so the label at 1.4 floats 0.5 over its top.
        var label = MonsterArt.Child(go, "Dps", new Vector2(0f, 1.4f));
        var text = label.AddComponent<TextRenderer>();
        text.FontSize = 0.45f;
        text.Alignment = TextAlignment.MiddleCenter;
        go.AddComponent<Palooka>();
    }

    // Seven parts placed where the burst table starts them.
    private static void BuildSkull(GameObject go, string look)
    {
        go.AddComponent<SortingGroup>();
        // PoisonSkull.positions needs at least kPartCount entries, since each part takes its start
        // from the entry of its own index.
        for (var i = 0; i < PoisonSkull.kPartCount; i++)
            MonsterArt.Sprite(go, "Part" + i, kArt + look + "_" + i, PoisonSkull.positions[i].first, new Vector2(0.35f, 0.35f), Poison);
        go.AddComponent<PoisonSkull>();
    }
}
