/*
 * Registers three build callbacks with the resource system, one each for the spawner, the ball and
 * the blot. The spawner holds the ball's template, which it looks up by path, while the blot is
 * registered under the path constant that StickyBall itself declares. Each builder fills an empty
 * GameObject with art, colliders and children and adds the behaviour that drives it after those
 * children.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the sticky-ball spawner, the ball and its blot.</summary>
public static class StickyBallTemplates
{
    public const string kSpawnerPath = "Prefabs/Level/Objects/TrapStickyBallSpawner";
    public const string kBallPath = "Prefabs/Level/Objects/StickyBall";
    public const string kBlotPath = StickyBall._kBlotPrefabPath;
    public const float kRadius = 0.35f;
    private const string kArt = "Textures/Level/Objects/StickyBall/";
    private static readonly Color Goo = new(0.55f, 0.2f, 0.7f);

    public static void Register()
    {
        // BuildSpawner loads the template at kBallPath, so the ball's registration must be in
        // place by the time a spawner is built.
        Resources.RegisterTemplate(kSpawnerPath, BuildSpawner);
        Resources.RegisterTemplate(kBallPath, BuildBall);
        Resources.RegisterTemplate(kBlotPath, BuildBlot);
    }

    private static void BuildSpawner(GameObject go)
    {
        MonsterArt.Sprite(go, "Pipe", kArt + "Pipe", new Vector2(0f, 0.3f), new Vector2(0.9f, 0.6f), new Color(0.3f, 0.3f, 0.35f));
        go.AddComponent<TrapStickyBallSpawner>(s =>
        {
            s._prefObjSpawnee = Resources.Load<Template>(kBallPath);
            // Period and delay are ranges to draw from, 3 to 4 and 0.5 to 1, and maxSpawns is 2.
            s._config = new Spawner.SpawnerConfig { periodRandomFrom = 3f, periodRandomTo = 4f, delayRandomFrom = 0.5f, delayRandomTo = 1f, maxSpawns = 2 };
        });
    }

    private static void BuildBall(GameObject go)
    {
        go.Layer = PhysicsLayers.Default;
        go.AddComponent<Rigidbody>();
        // The body sprite below is 0.7 wide, twice kRadius, so the art and the collider match;
        // change them together.
        MonsterArt.Circle(go, kRadius, Vector2.Zero, false);
        var visual = MonsterArt.Child(go, "Visual", Vector2.Zero);
        MonsterArt.Sprite(visual, "Body", kArt + "Ball", Vector2.Zero, new Vector2(0.7f, 0.7f), Goo);
        // The three marks sit at x = -0.15, 0 and 0.15 and are named Life0 to Life2.
        for (var i = 0; i < 3; i++)
            MonsterArt.Sprite(visual, "Life" + i, kArt + "Life", new Vector2(-0.15f + 0.15f * i, 0.05f), new Vector2(0.1f, 0.1f), Color.White);
        // Pop and Death start inactive, so a fresh ball shows only its body and life marks.
        MonsterArt.Sprite(visual, "Pop", kArt + "Pop", Vector2.Zero, new Vector2(0.9f, 0.9f), new Color(0.8f, 0.5f, 1f)).GameObject.SetActive(false);
        MonsterArt.Child(go, "Death", Vector2.Zero).SetActive(false);
        // The path regions see a beacon by its own trigger; without one it would stay in the region it started in.
        var beacon = MonsterArt.Child(go, "Beacon", Vector2.Zero);
        MonsterArt.Box(beacon, new Vector2(0.2f, 0.2f), Vector2.Zero, true);
        beacon.AddComponent<PathBeacon>();
        go.AddComponent<StickyBall>();
        go.AddComponent<Spawnee>();
    }

    private static void BuildBlot(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        // The offset of 0.15 is half the box's height, so the trigger rises from the blot's origin
        // instead of straddling it.
        MonsterArt.Box(go, new Vector2(0.8f, 0.3f), new Vector2(0f, 0.15f), true);
        go.AddComponent<RegionNotifier>();
        MonsterArt.Sprite(go, "Puddle", kArt + "Blot", Vector2.Zero, new Vector2(1f, 1f), Goo);
        for (var i = 0; i < 4; i++) MonsterArt.Sprite(go, "Droplet" + i, kArt + "Droplet", Vector2.Zero, new Vector2(1f, 1f), Goo);
        go.AddComponent<TrapStickyBall_Blot>(b => b._prefAlternativeSprite = MonsterArt.Sprite(kArt + "Blot2"));
    }
}
