/*
 * Registers builders that assemble the cocoon objects in code, so that Resources can supply them
 * by path. Both cocoon templates go through BuildCocoon and share one death controller; they
 * differ in the placed flag, which becomes _hasNoSpawner. A placed cocoon therefore calls Init
 * from its own OnCreate, while a spawned one waits until VoidCocoonSpawner has set its scale and
 * position and calls Init itself.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the void-cocoon spawner, a spawned cocoon and a cocoon placed on its own.</summary>
public static class VoidCocoonTemplates
{
    public const string kSpawnerPath = "Prefabs/Level/Objects/VoidCocoonSpawner";
    public const string kCocoonPath = "Prefabs/Level/Objects/VoidCocoon";
    public const string kPlacedCocoonPath = "Prefabs/Level/Objects/VoidCocoonPlaced";
    /// <summary>
    /// Both the clip's length and the moment it calls Kill; the pop tween's segments, 0.15 + 0.1 =
    /// 0.25, must fit inside it.
    /// </summary>
    public const float kDeathTime = 0.4f;
    private const string kArt = "Textures/Level/Objects/VoidCocoon/";
    private static readonly Color Void = new(0.3f, 0.1f, 0.45f);

    public static void Register()
    {
        Resources.RegisterTemplate(kSpawnerPath, BuildSpawner);
        // One death clip for every cocoon these templates make.
        var death = MonsterArt.OnceController("VoidCocoon", "Death", kDeathTime, (kDeathTime, nameof(VoidCocoon.Kill)));
        Resources.RegisterTemplate(kCocoonPath, go => BuildCocoon(go, false, death));
        Resources.RegisterTemplate(kPlacedCocoonPath, go => BuildCocoon(go, true, death));
    }

    private static void BuildSpawner(GameObject go) =>
        go.AddComponent<VoidCocoonSpawner>(s =>
        {
            s._prefObjSpawnee = Resources.Load<Template>(kCocoonPath);
            s._config = new Spawner.SpawnerConfig { prespawn = 2, periodRandomFrom = 3f, periodRandomTo = 5f, delayRandomFrom = 1f, delayRandomTo = 2f, maxSpawns = 3 };
        });

    private static void BuildCocoon(GameObject go, bool placed, AnimatorController death)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        go.AddComponent<Rigidbody>().ResolvesPenetration = false;
        MonsterArt.Circle(go, 0.45f, Vector2.Zero, true);
        go.AddComponent<SortingGroup>();
        // Child order matters: VoidCocoon.OnCreate takes child 0 as the glow, the glow's child 0
        // as the face and child 1 as the burst.
        var glow = MonsterArt.Child(go, "Glow", Vector2.Zero);
        glow.AddComponent<SpriteRenderer>().Sprite = MonsterArt.Sprite(kArt + "Glow");
        var face = MonsterArt.Child(glow, "Face", Vector2.Zero);
        var faceRenderer = face.AddComponent<SpriteRenderer>();
        faceRenderer.Sprite = MonsterArt.Sprite(kArt + "Face");
        // Only the plain white sprite is tinted; real face art keeps its own colours.
        if (ReferenceEquals(faceRenderer.Sprite, MonsterArt.White)) faceRenderer.Color = Void;
        var burst = MonsterArt.Child(go, "Burst", Vector2.Zero);
        var burstFace = MonsterArt.Sprite(burst, "BurstFace", kArt + "Burst", Vector2.Zero, Vector2.One, new Color(0.8f, 0.5f, 1f));
        burst.SetActive(false);
        var animator = MonsterArt.Animate(go, death);
        // Stays off until PlayDeath enables it, since the death clip ends by calling Kill.
        animator.Enabled = false;
        go.AddComponent<VoidCocoon>(c =>
        {
            c._hasNoSpawner = placed;
            c._prefExplosionFace = burstFace.Transform;
        });
    }
}
